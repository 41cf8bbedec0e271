namespace Tolvane;

/// <summary>Outcome of a network-time fetch.</summary>
public enum TimeState
{
    state_init = 0,
    state_success = 1,
    state_fail = 2,
}

/// <summary>Receives the one result of a network-time fetch.</summary>
public delegate void NetWorkTimeDel(TimeState state);
