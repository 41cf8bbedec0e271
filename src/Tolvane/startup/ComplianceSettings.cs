using Tolvane.Engine.Core;

namespace Tolvane;

/// <summary>
/// How the desktop's simulated real-name service answers (section <c>Compliance</c>), so every
/// answer of the real service can be seen by hand: 500 lets the player in, 1030 and 1050 refuse,
/// 9002 means the player left the verification, -999 a service that did not start.
/// </summary>
public sealed class ComplianceSettings
{
    /// <summary>Seconds between a start-up and its answer.</summary>
    public double DelaySeconds { get; set; } = 0.5;

    /// <summary>The answer to the first start-up of a run.</summary>
    public int Code { get; set; } = 500;

    /// <summary>The answer to every later start-up (after "实名认证" in the 9002 dialog); the first answer when not set.</summary>
    public int? RetryCode { get; set; }

    /// <summary>The message that comes with the answer.</summary>
    public string Message { get; set; } = "ok";

    /// <summary>Longest delay used: ten minutes.</summary>
    public const double MaxDelaySeconds = 600;

    /// <summary>The delay used: <see cref="DelaySeconds"/> within 0 … <see cref="MaxDelaySeconds"/>, else its default.</summary>
    public double Delay() => Limits.Clamp(DelaySeconds, 0, MaxDelaySeconds, 0.5);
}
