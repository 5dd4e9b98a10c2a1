/*
 * Checks how CommandLine.Parse turns arguments into an action with options, or into a reason for
 * refusing them. A good line gives a command and a null problem; a bad one gives a null command
 * and the exact text of the problem. Nothing is served, imported or exported here.
 */
using VelmoraRun.Platform;
using VelmoraRun.LevelServer;

namespace VelmoraRun.Tests.LevelServer;

public sealed class CommandLineTests
{
    [Fact]
    public void With_no_arguments_it_serves_on_the_loopback_port_from_the_user_data_folder()
    {
        var command = CommandLine.Parse([], out var problem)!;

        Assert.Null(problem);
        Assert.Equal((CommandLine.Verb.Serve, "http://127.0.0.1:5180"), (command.Action, command.Options.Urls));
        // The expected paths come from the same UserDataFolder.Get call on the running machine, so
        // the test holds for whichever user runs it.
        Assert.Equal(Path.Combine(UserDataFolder.Get(), "levelserver"), command.Options.DataFolder);
        Assert.Equal(Path.Combine(UserDataFolder.Get(), "levelserver.json"), command.Options.SettingsFile);
    }

    /// <summary>
    /// The line is split at each space, so no argument in these rows can hold one.
    /// </summary>
    [Theory]
    [InlineData("--urls http://127.0.0.1:6000", "Serve", null, "http://127.0.0.1:6000")]
    [InlineData("--data-folder /tmp/ls --urls http://127.0.0.1:6000", "Serve", null, "http://127.0.0.1:6000")]
    [InlineData("import some/ServerData --data-folder /tmp/ls", "Import", "some/ServerData", "http://127.0.0.1:5180")]
    [InlineData("export out/ServerData", "Export", "out/ServerData", "http://127.0.0.1:5180")]
    public void Arguments_choose_the_action_and_the_options(string args, string action, string? basePath, string urls)
    {
        var command = CommandLine.Parse(args.Split(' '), out var problem)!;

        Assert.Null(problem);
        Assert.Equal((Enum.Parse<CommandLine.Verb>(action), basePath, urls), (command.Action, command.BasePath, command.Options.Urls));
        // GetFullPath makes the expected folder absolute by the platform's own rules: on Windows
        // "/tmp/ls" gains a drive.
        if (args.Contains("/tmp/ls")) Assert.Equal(Path.GetFullPath("/tmp/ls"), command.Options.DataFolder);
    }

    /// <summary>
    /// Order matters: a verb counts only as the first argument, so "import" after an option is not
    /// understood. An option right after "export" is not taken for its base name.
    /// </summary>
    [Theory]
    [InlineData("--urls", "--urls needs a value")]
    [InlineData("--urls a --urls b", "--urls is given twice")]
    [InlineData("import", "import needs the base name of a level file pair")]
    [InlineData("export --data-folder x", "export needs the base name of a level file pair")]
    [InlineData("import a --urls http://127.0.0.1:1", "--urls goes with serving only")]
    [InlineData("serve", "'serve' is not understood")]
    [InlineData("--data-folder x import a", "'import' is not understood")]
    [InlineData("import a b", "'b' is not understood")]
    public void Arguments_it_cannot_follow_are_refused_with_the_reason(string args, string why)
    {
        Assert.Null(CommandLine.Parse(args.Split(' '), out var problem));
        Assert.Equal(why, problem);
    }
}
