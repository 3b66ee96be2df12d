/*
 * Tests the launcher's exit codes, error output and log: 0 for a finished run, 2 for unusable
 * arguments or data folder, 1 when no window can open. Most tests call Launcher.Run in this
 * process; the display test starts a child process, whose environment it can set. They share the
 * temporary path in dir, which xUnit makes anew for each test case and Dispose removes.
 */
using System;
using System.Diagnostics;
using System.IO;
using Xunit;

namespace Ridgeback.Tests.Hosting;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// This is only a name: nothing is created here, and a test may turn it into a folder or a
    /// plain file.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "rb-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Handles both forms, and does nothing if the run left nothing behind.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        else if (File.Exists(dir)) File.Delete(dir);
    }

    /// <summary>
    /// Works after a run that was given dir as its data folder, since the log is written there.
    /// </summary>
    string LogText => File.ReadAllText(Path.Combine(dir, "ridgeback.log"));

    /// <summary>Runs the launcher in this process and returns its exit code with what it wrote to stderr.</summary>
    static (int Code, string Errors) RunCapturingErrors(params string[] args)
    {
        // Console.Error belongs to the whole process, so the old writer is put back in the finally
        // block even if the launcher throws.
        TextWriter saved = Console.Error;
        var errors = new StringWriter();
        Console.SetError(errors);
        try
        {
            // Tuple elements are evaluated left to right, so the run is over before the text is
            // read.
            return (Launcher.Run(args), errors.ToString());
        }
        finally
        {
            Console.SetError(saved);
        }
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless")]                       // no frame count
    [InlineData("--headless", "--frames", "0")]
    [InlineData("--headless", "--frames", "ten")]
    [InlineData("--headless", "--frames", "5", "--scene", "NoSuchScene")]
    [InlineData("--screenshot", "x.png")]            // no frame count
    [InlineData("--quality", "3")]                   // levels run 0 to 2
    [InlineData("--quality", "-1")]
    [InlineData("--headless", "--frames", "5", "--data-dir", "")]
    [InlineData("--window", "100x100", "--headless", "--frames", "5")] // smaller than the least window
    [InlineData("--window", "1920by1080", "--headless", "--frames", "5")]
    [InlineData("--window", "-1280x720", "--headless", "--frames", "5")]
    [InlineData("--frame-time", "0", "--headless", "--frames", "5")]
    [InlineData("--frame-time", "0.5", "--headless", "--frames", "5")]
    public void Bad_command_lines_exit_with_code_2(params string[] args)
    {
        Assert.Equal(2, Launcher.Run(args));
    }

    [Fact]
    public void A_headless_run_plays_the_frames_of_the_start_scene_and_exits_0()
    {
        Assert.Equal(0, Launcher.Run(new[] { "--headless", "--frames", "30", "--data-dir", dir }));
        // No scene is named on the command line, so this also fixes the default start scene.
        Assert.Contains("ran 30 frames of 'Splash'", LogText);
    }

    // {dir} is a plain file in these rows.
    [Theory]
    [InlineData("{dir}")]
    [InlineData("/dev/null")]
    [InlineData("{dir}/save")]
    [InlineData("{dir}-{300 x}")]
    [InlineData("/sys/ridgeback-test")]      // a folder no one may write in, not even root
    [InlineData("/sys")]                     // exists, but takes no files
    public void A_data_folder_that_cannot_be_used_is_one_clear_line_and_exit_code_2(string dataDir)
    {
        // The empty file makes dir itself unusable as a folder, and "{dir}/save" a path below a
        // file.
        File.WriteAllText(dir, "");
        // Attribute arguments must be constants, so the rows carry marks that are filled in here.
        // The 300 x's exceed the 255-byte limit common for file names.
        string given = dataDir.Replace("{dir}", dir).Replace("{300 x}", new string('x', 300));

        var (code, errors) = RunCapturingErrors("--headless", "--frames", "5", "--data-dir", given);

        Assert.Equal(2, code);
        // Single fails on a second line, so a stack trace after the message would break the test.
        string line = Assert.Single(errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Ridgeback: cannot use the data folder '" + given + "': ", line);
    }

    /// <summary>
    /// The rows hold text that is not valid Unicode, as a value and as a key: first unpaired
    /// surrogates in JSON escapes, then raw bytes that are not valid UTF-8.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"\\ud800\"}}}")]
    [InlineData("{\"version\":1,\"values\":{\"\\udc00\":{\"t\":\"i\",\"v\":1}}}")]
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"<FF>\"}}}")]
    [InlineData("{\"version\":1,\"values\":{\"<C3><28>\":{\"t\":\"i\",\"v\":1}}}")]
    public void A_save_file_the_decoder_rejects_is_set_aside_and_the_game_starts(string contents)
    {
        Directory.CreateDirectory(dir);
        byte[] bytes = Bytes(contents);
        File.WriteAllBytes(Path.Combine(dir, "prefs.json"), bytes);

        var (code, errors) = RunCapturingErrors("--headless", "--frames", "5", "--data-dir", dir);

        // Passes the captured errors as the message, so a failure shows what the launcher printed.
        Assert.True(code == 0, errors);
        string aside = Assert.Single(Directory.GetFiles(dir, "prefs.corrupt-*.json"));
        // The set-aside copy must equal the input byte for byte, so nothing the player had is
        // lost.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains("moved it to " + aside, LogText);
        Assert.Contains("ran 5 frames", LogText);
    }

    // "<FF>" in a row stands for that raw byte.
    static byte[] Bytes(string text)
    {
        var bytes = new System.Collections.Generic.List<byte>();
        for (int i = 0; i < text.Length; i++)
        {
            // A mark is four characters long, so the '>' is looked for three places on and the
            // bound keeps that look-up inside the text.
            if (text[i] == '<' && i + 3 < text.Length && text[i + 3] == '>')
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 1, 2), 16));
                // Together with the loop's own step this passes the whole mark: "<C3><28>" becomes
                // the two bytes C3 and 28.
                i += 3;
            }
            else bytes.Add((byte)text[i]);
        }
        return bytes.ToArray();
    }

    // The window's native library crashed the process (exit 139) on finding no display.
    [Theory]
    [InlineData(null, null)]
    [InlineData(":4242", null)]                  // no X server there
    [InlineData(null, "wayland-0")]              // the window speaks X11 only
    public void Without_a_display_the_window_says_so_and_exits_1(string? display, string? wayland)
    {
        // Uses the dotnet host named in the environment, or "dotnet" from the path when the
        // variable is unset or empty. A crash in native code then ends the child and not the test
        // run.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // There is no --headless here, so the launcher has to try to open a window.
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Ridgeback.dll"), "--frames", "1", "--data-dir", dir })
            info.ArgumentList.Add(arg);
        // The child starts with a copy of this process's environment; both variables are removed
        // first so that a real display on the test machine cannot be found.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) info.Environment["DISPLAY"] = display;
        if (wayland != null) info.Environment["WAYLAND_DISPLAY"] = wayland;

        using Process game = Process.Start(info)!;
        string printed = game.StandardOutput.ReadToEnd() + game.StandardError.ReadToEnd();
        game.WaitForExit();

        // Tells a reported failure, 1, from a crash, and adds the printed text to the message.
        Assert.True(game.ExitCode == 1, "exit " + game.ExitCode + ": " + printed);
        Assert.Contains("could not open a window: ", printed);
    }
}
