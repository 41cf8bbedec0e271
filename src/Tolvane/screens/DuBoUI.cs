using System.Globalization;
using System.Numerics;
using Tolvane.Engine.Core;
using Tolvane.Engine.UI;
using L = Tolvane.DuBoUILayout;

namespace Tolvane;

public enum DuBoState
{
    DuBoState_ready = 0,
    DuBoState_ing = 1,
    DuBoState_end = 2,
}

/// <summary>
/// The dice game: pick a face and a stake, the die shows 40 to 54 faces and stops on the one drawn
/// at the start; a hit pays four times the stake, a miss takes it.
/// </summary>
public sealed partial class DuBoUI : UIPanel
{
    /// <summary>Digits a stake may have: any such number fits a 64-bit amount.</summary>
    public const int StakeDigits = 18;

    public const string DefaultStake = "10000";
    public const int Multiple = 4;

    private readonly GameServices _s;

    public Label titletext = null!;
    public Label destext = null!;
    public Label moneyText = null!;
    public InputField inputfield = null!;
    public Button cancleBtn = null!;
    public Button beginBtn = null!;
    public Label pointText = null!;
    public Label resText = null!;
    public View blackNode = null!;
    public readonly ToggleGroup togglegroup = new();
    // Face n of the die is _faces[n - 1].
    private readonly Toggle[] _faces = new Toggle[6];
    private ImageView _dice = null!;

    public DuBoState playstate;
    public int randomPoint = 1;
    public int randomSize = 10;
    public int curpoint;
    public float stepTime = 0.1f;
    public float curStep;

    private IRandomSource _random;
    private long _stake;
    private BigInteger _shownMoney = -1;

    /// <summary>The device clock's current second (0 to 59); each roll re-seeds the generator with it.</summary>
    public Func<int> ClockSecond { get; set; } = () => DateTime.Now.Second;

    /// <summary>Makes the generator for a seed; tests give their own to reach a chosen face.</summary>
    public Func<int, IRandomSource> Reseed { get; set; } = seed => new SeededRandom(seed);

    public DuBoUI(View view, GameServices services) : base(view)
    {
        _s = services;
        _random = services.Game.Random;
    }

    public static View Build() => L.Build();

    private GameDataManager Data => _s.Data;

    protected override void Bind()
    {
        titletext = Require<Label>(L.TitleText);
        destext = Require<Label>(L.DesText);
        moneyText = Require<Label>(L.MoneyText);
        inputfield = Require<InputField>(L.InputField);
        cancleBtn = RequireButton(L.CancleBtn, () => BtnClick(1));
        beginBtn = RequireButton(L.BeginBtn, BeginClick);
        pointText = Require<Label>(L.PointText);
        resText = Require<Label>(L.ResText);
        blackNode = Require<View>(L.BlackNode);
        _dice = Require<ImageView>(L.Dice);
        for (int face = 1; face <= 6; face++)
        {
            _faces[face - 1] = Require<Toggle>(L.Face(face));
            _faces[face - 1].Group = togglegroup;
        }
        inputfield.ValueChanged += KeepDigits;
        inputfield.Text = DefaultStake;
        SetSelPoint(1);
    }

    public override void Show()
    {
        base.Show();
        UpdateMoney();
        SetDuBoState(DuBoState.DuBoState_ready);
    }

    public void SetDuBoState(DuBoState state)
    {
        playstate = state;
        bool rolling = state == DuBoState.DuBoState_ing;
        // The roll is counted in frames: the host draws them at its fast rate while it runs, so a
        // roll takes a couple of seconds whatever else is moving (or not) on the screen.
        if (rolling) _s.Loop.RunFastFramesWhile(() => playstate == DuBoState.DuBoState_ing && IsShowIng());
        blackNode.Active = rolling;
        GlobaleData.SetBtnState(cancleBtn, !rolling);
        GlobaleData.SetBtnState(beginBtn, !rolling);
        // Typing still reaches a focused field under the overlay; the stake stays as it was bet.
        inputfield.Interactable = !rolling;
        switch (state)
        {
            case DuBoState.DuBoState_ready:
                pointText.Text = "";
                resText.Text = "";
                curpoint = 0;
                curStep = 0;
                break;
            case DuBoState.DuBoState_ing:
                resText.Text = "";
                break;
        }
    }

    public void SetSelPoint(int index)
    {
        foreach (var t in _faces) t.SetIsOnWithoutNotify(false);
        if (index >= 1 && index <= 6) _faces[index - 1].IsOn = true;
    }

    public int GetSetPoint()
    {
        for (int face = 1; face <= 6; face++)
            if (_faces[face - 1].IsOn) return face;
        return 0;
    }

    /// <summary>The stake typed, 0 when the field is empty or holds no number.</summary>
    public long GetInputMoney() =>
        long.TryParse(inputfield.Text, NumberStyles.None, CultureInfo.InvariantCulture, out long v) ? v : 0;

    public void BeginRandom()
    {
        _random = Reseed(ClockSecond());
        randomPoint = _random.Range(1, 7);
        randomSize = _random.Range(40, 55);
        _stake = GetInputMoney();
        SetDuBoState(DuBoState.DuBoState_ing);
    }

    /// <summary>The roll button: a stake that passes the check is bet at once, any other is refused with its warning.</summary>
    public void BeginClick()
    {
        if (playstate == DuBoState.DuBoState_ing) return;
        if (CheckStake()) BeginRandom();
    }

    public void BtnClick(int type)
    {
        if (type != 0)
        {
            Hide();
            Data.ChengJiuM.Save();
            return;
        }
        CheckStake();
    }

    /// <summary>
    /// True when the stake can be bet: a whole number above 1 and no more than the money. Otherwise
    /// the matching warning is toasted.
    /// </summary>
    public bool CheckStake()
    {
        // Read as a big number so a stake too long for 64 bits counts as too large, not as empty.
        string text = inputfield.Text;
        if (!BigInteger.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var stake) || stake <= 1)
        {
            _s.Toast.Show(StakeTooSmallText, LogType.LogType_error);
            return false;
        }
        if (Data.GetPersionMoney() < stake || stake > long.MaxValue)
        {
            _s.Toast.Show(StakeTooLargeText, LogType.LogType_error);
            return false;
        }
        return true;
    }

    public void RandomMoney() => inputfield.Text = DefaultStake;

    public void UpdateMoney()
    {
        var money = Data.GetPersionMoney();
        if (money == _shownMoney) return;
        _shownMoney = money;
        moneyText.Text = string.Format(MoneyFormat, GlobaleData.MoneySplit(money.ToString(CultureInfo.InvariantCulture)));
    }

    public override void OnFrame(float dt)
    {
        if (playstate == DuBoState.DuBoState_ing) RollStep();
        else UpdateMoney();
    }

    private void KeepDigits(string text)
    {
        foreach (char c in text)
        {
            if (c is >= '0' and <= '9') continue;
            inputfield.Text = string.Concat(text.Where(ch => ch is >= '0' and <= '9'));
            return;
        }
    }
}
