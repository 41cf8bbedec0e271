/*
 * Feeds argument lists to ProgramOptions.Read and checks the verdict of RefuseUsage: exit code 2
 * with an explanation and the usage line when the folder is missing, null when the run may go on.
 */
namespace Tolvane.Tests.Startup;

/// <summary>A <c>--data-dir</c> that names no folder stops the run with a usage error instead of picking one.</summary>
public class DataDirOptionTests
{
    /// <summary>
    /// A following word that is itself an option is not taken as the folder, and blank text counts
    /// as empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "empty text")]
    [InlineData(new[] { "--data-dir=" }, "empty text")]
    [InlineData(new[] { "--data-dir", "   " }, "empty text")]
    [InlineData(new[] { "--data-dir", "--offline" }, "not the option --offline")]
    [InlineData(new[] { "--data-dir", "--screenshot", "x.png" }, "not the option --screenshot")]
    [InlineData(new[] { "--offline", "--data-dir" }, "needs a value")]
    public void A_data_dir_without_a_folder_is_a_usage_error(string[] args, string reason)
    {
        var err = new StringWriter();
        Assert.Equal(2, ProgramOptions.Read(args).RefuseUsage("Tolvane.Desktop", err));
        string text = err.ToString();
        Assert.Contains("--data-dir", text);
        Assert.Contains(reason, text);
        Assert.Contains("Usage: Tolvane.Desktop", text);
    }

    /// <summary>
    /// The cast passes each array as one argument; without it, InlineData's params list would
    /// spread the strings out. Dashes inside a path, as in "./--odd", do not make it an option.
    /// </summary>
    [Theory]
    [InlineData((object)new[] { "--data-dir", "/tmp/tolvane-x", "--offline" })]
    [InlineData((object)new[] { "--data-dir=./--odd" })]
    [InlineData((object)new string[0])]
    public void A_data_dir_with_a_folder_or_none_at_all_runs(string[] args)
    {
        var options = ProgramOptions.Read(args);
        Assert.Null(options.RefuseUsage("Tolvane.Desktop", TextWriter.Null));
        if (args.Contains("--offline")) Assert.True(options.Game.Offline);
    }
}
