namespace Tolvane.Engine.App;

/// <summary>
/// One option of the executable as <c>--help</c> lists it: its name with the dashes, the placeholder
/// of its value (null for a switch) and what it does.
/// </summary>
/// <param name="Name">The option as typed, for example <c>--screenshot</c>.</param>
/// <param name="Value">The placeholder of its value, for example <c>FILE</c>; null when it takes none.</param>
/// <param name="Description">One line for <c>--help</c>.</param>
public sealed record CommandLineOption(string Name, string? Value, string Description)
{
    /// <summary>Whether the option is followed by a value (<c>--opt VALUE</c> or <c>--opt=VALUE</c>).</summary>
    public bool TakesValue => Value != null;

    /// <summary>The left column of <c>--help</c>: the name and the placeholder.</summary>
    public string Usage => Value == null ? Name : Name + " " + Value;

    /// <summary>The report for a value that is missing at the end of the line.</summary>
    public string NeedsValue => Name + " needs a value";
}
