/*
 * Feeds argument lists to LaunchCommandLine.Parse and checks which of its three outcomes comes
 * back: options to run with, an error with exit code 2, or help text with exit code 0. Accepted
 * lines go through ParseOk, which fails the test on an error. Rejected lines and help call Parse
 * directly, because they also check what was written to the output.
 */
using Harborlane.Desktop.Hosting;

namespace Harborlane.Desktop.Tests.Hosting;

public sealed class LaunchCommandLineTests
{
    [Fact]
    public void NoArgumentsOpenTheDefaultPortraitWindow()
    {
        var options = ParseOk();

        Assert.False(options.Headless);
        Assert.Null(options.Frames);
        Assert.Null(options.Seconds);
        Assert.Null(options.ScreenshotPath);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The capital X in the window size is accepted, and -7 is taken as the seed's value
        // although it starts with a dash.
        var options = ParseOk(
            "--headless", "--frames", "120", "--seconds", "2.5", "--autoplay", "--save", "my.db", "--new-game", "--window", "720X1280", "--seed", "-7");
        // Parsed apart because --fps and --msaa are refused together with --headless. "Off" shows
        // that the choice ignores case.
        var window = ParseOk("--fps", "0", "--save", "@my.db", "--msaa", "Off");

        // Compares the whole value, so an option that was not given must also have kept its
        // default.
        Assert.Equal(
            new LaunchOptions
            {
                Headless = true, Frames = 120, Seconds = 2.5, Autoplay = true, SavePath = "my.db", NewGame = true,
                WindowWidth = 720, WindowHeight = 1280, Seed = -7,
            },
            options);
        Assert.Equal(0, window.Fps);
        Assert.Equal("@my.db", window.SavePath);
        Assert.Equal(MultisamplingChoice.Off, window.Multisampling);
        Assert.Equal(MultisamplingChoice.Auto, options.Multisampling);
    }

    /// <summary>
    /// Without --at the picture is taken at second 1. In the last case 2.25 is allowed because the
    /// run lasts until second 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "a.png" }, 1.0)]
    [InlineData(new[] { "--screenshot", "a.png", "--at", "0" }, 0.0)]
    [InlineData(new[] { "--screenshot", "a.png", "--at", "2.25", "--seconds", "3" }, 2.25)]
    public void AScreenshotIsTakenAtTheGivenSecond(string[] args, double at)
    {
        var options = ParseOk(args);

        Assert.Equal("a.png", options.ScreenshotPath);
        Assert.Equal(at, options.ScreenshotAt);
    }

    /// <summary>
    /// Each text is a fragment that the error must contain. 0.016 seconds is refused because a
    /// frame at 60 a second lasts about 0.0167. An option word is not swallowed as a value: "--save
    /// --new-game" is an error and does not name a file "--new-game". A wrong word is reported even
    /// beside --help or --version, in either order. A screenshot at second 2 cannot be taken in a
    /// run that ends at 1.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frob" }, "'--frob'")]
    [InlineData(new[] { "stray" }, "'stray'")]
    [InlineData(new[] { "--frames" }, "--frames")]
    [InlineData(new[] { "--frames", "-3" }, "--frames must be a whole number of at least 1, not '-3'")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be")]
    [InlineData(new[] { "--frames", "abc" }, "--frames must be")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames must be")]
    [InlineData(new[] { "--seconds", "0" }, "--seconds must be")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds must be")]
    [InlineData(new[] { "--window", "abc" }, "--window must look like 540x960")]
    [InlineData(new[] { "--window", "540x" }, "--window must look like")]
    [InlineData(new[] { "--window", "10x10" }, "--window must look like")]
    [InlineData(new[] { "--window", "-540x960" }, "--window must look like")]
    [InlineData(new[] { "--at", "1" }, "--at only goes with --screenshot")]
    [InlineData(new[] { "--screenshot", "a.png", "--at", "-1" }, "--at must be")]
    [InlineData(new[] { "--screenshot", "a.png", "--at", "2", "--seconds", "1.5" }, "not before the end of the run")]
    [InlineData(new[] { "--screenshot", "a.png", "--headless" }, "needs a window")]
    [InlineData(new[] { "--save", " " }, "--save needs a file path")]
    [InlineData(new[] { "--save", "." }, "--save names the folder")]
    [InlineData(new[] { "--save", "saves/" }, "--save 'saves/' ends in a folder separator")]
    [InlineData(new[] { "--save", "--new-game" }, "--save needs a value, but the next word is the option --new-game")]
    [InlineData(new[] { "--frames", "--seconds", "5" }, "--frames needs a value, but the next word is the option --seconds")]
    [InlineData(new[] { "--screenshot", "--help" }, "--screenshot needs a value, but the next word is the option --help")]
    [InlineData(new[] { "--seconds", "1e-300" }, "shorter than one frame")]
    [InlineData(new[] { "--seconds", "0.016" }, "shorter than one frame")]
    [InlineData(new[] { "--fps", "-1" }, "--fps must be a whole number from 0 (uncapped) to 1000")]
    [InlineData(new[] { "--fps", "30.5" }, "--fps must be")]
    [InlineData(new[] { "--fps", "60", "--headless" }, "cannot be used with --headless")]
    [InlineData(new[] { "--seed", "x1" }, "--seed must be a whole number, not 'x1'")]
    [InlineData(new[] { "--version", "--bogus" }, "'--bogus'")]
    [InlineData(new[] { "--help", "--bogus" }, "'--bogus'")]
    [InlineData(new[] { "stray", "--help" }, "'stray'")]
    [InlineData(new[] { "--msaa", "8x" }, "--msaa must be on, off or auto, not '8x'")]
    [InlineData(new[] { "--msaa", "on", "--headless" }, "--msaa sets up the window; it cannot be used with --headless")]
    public void BadArgumentsGiveOneMessageAndExitCode2(string[] args, string expected)
    {
        var output = new StringWriter();

        var parse = LaunchCommandLine.Parse(args, output);

        Assert.Null(parse.Options);
        Assert.Equal(2, parse.ExitCode);
        Assert.Contains(expected, parse.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", parse.Error, StringComparison.Ordinal);
        // The message is handed back in Error and nothing is printed, which leaves the caller to
        // decide where it goes.
        Assert.Equal(string.Empty, output.ToString());
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpListsEveryOptionAndExits0(string flag)
    {
        var output = new StringWriter();

        var parse = LaunchCommandLine.Parse([flag], output);

        Assert.Equal(0, parse.ExitCode);
        Assert.Null(parse.Error);
        // The list is kept by hand: an option missing here can drop out of the help unnoticed. The
        // last two entries check the explanation of autoplay and the mention of a key.
        foreach (var text in new[] { "--headless", "--frames", "--seconds", "--autoplay", "--save", "--new-game", "--screenshot", "--at", "--window", "--fps", "--msaa", "--seed", "--version", "as a simple player would", "F3" })
        {
            Assert.Contains(text, output.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AnAtSignIsPartOfAFileNameNotAFileOfArguments()
    {
        using var temp = new TempFolder();
        var responseFile = temp.File("args.rsp");
        File.WriteAllText(responseFile, "--headless");

        var options = ParseOk("--save", "@" + responseFile);

        Assert.False(options.Headless);
        Assert.Equal("@" + responseFile, options.SavePath);
    }

    private static LaunchOptions ParseOk(params string[] args)
    {
        var parse = LaunchCommandLine.Parse(args, TextWriter.Null);
        // Checked before the options, so a failing test shows the parser's own message and not
        // just a missing value.
        Assert.Null(parse.Error);
        return Assert.IsType<LaunchOptions>(parse.Options);
    }
}
