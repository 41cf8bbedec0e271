using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// How the simulated video network behaves (section "SimulatedAds"), so that every path of the
/// rewarded-video flow can be seen by hand and driven in tests. Rates are chances from 0 to 1.
/// </summary>
public sealed class SimulatedAdsSettings
{
    /// <summary>Seconds from a load request to its answer.</summary>
    public double LoadSeconds { get; set; } = 1.5;

    /// <summary>Chance that a load finds a video; otherwise the load fails with a no-fill error.</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>Chance that a found video arrives but is never cached (so it is never playable).</summary>
    public double CacheFailRate { get; set; }

    /// <summary>Length of a video in seconds; the reward is verified when it ends.</summary>
    public double VideoSeconds { get; set; } = 15.0;

    /// <summary>Chance that showing fails outright (reported to the game as a failed play).</summary>
    public double ShowFailRate { get; set; }

    /// <summary>Chance that the video cannot be drawn; the ad closes without a reward.</summary>
    public double RenderFailRate { get; set; }

    /// <summary>Chance that the mediation waterfall finds no ad at show time; the ad closes without a reward.</summary>
    public double WaterfallFailRate { get; set; }

    /// <summary>Chance of a video error during play (logged only; the video still runs to its end).</summary>
    public double VideoErrorRate { get; set; }

    /// <summary>Chance that the network refuses the reward at the end (verification with the flag false).</summary>
    public double RewardRefuseRate { get; set; }

    /// <summary>Seed of the network's random draws; 0 draws differently every run.</summary>
    public int Seed { get; set; }

    /// <summary>Longest load or video the simulation plays out: longer looks like a hang.</summary>
    public const double MaxSeconds = 600;

    /// <summary>The load delay used: <see cref="LoadSeconds"/> within 0 … <see cref="MaxSeconds"/>, else its default.</summary>
    public double LoadDelay() => Limits.Clamp(LoadSeconds, 0, MaxSeconds, 1.5);

    /// <summary>The video length used: <see cref="VideoSeconds"/> within 0 … <see cref="MaxSeconds"/>, else its default.</summary>
    public double VideoLength() => Limits.Clamp(VideoSeconds, 0, MaxSeconds, 15.0);

    /// <summary>A rate as a chance from 0 to 1; one that is not a number is <paramref name="fallback"/>.</summary>
    public static double Chance(double rate, double fallback = 0) => Limits.Clamp(rate, 0, 1, fallback);
}
