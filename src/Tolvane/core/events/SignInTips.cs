namespace Tolvane;

/// <summary>Offers the daily sign-in a little while after the game is entered, at most once per run.</summary>
public class SignInTips : GameEvent
{
    public SignInTips(GameDataManager owner) : base(owner, 15f) { }

    public override bool Run()
    {
        var game = OwnerGame;
        // Checked again: the player may have signed in from the main screen in the meantime.
        if (game != null && game.DataManager.IsCanSignIn())
            game.signinUI.Show();
        IsDone = true;
        return true;
    }
}
