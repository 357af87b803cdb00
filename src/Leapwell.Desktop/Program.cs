/*
 * Turns the command line into a HostOptions record, then runs the game window with it and returns
 * the process exit code. Main declares the options, and its action checks the values the parser
 * cannot judge before handing over to Run. Run sets up logging and the data folder first, then
 * creates the window, hooks X errors and termination signals to the game's quit request, and
 * blocks until the window closes. The file log is shared between Run's normal cleanup and its
 * early exit after an X error.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;

namespace Leapwell.Desktop;

/// <summary>Entry point of the window program: parses the command line and runs the window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the back buffer as a PNG after --frames frames, then exit.", HelpName = "FILE" };
        var frames = new Option<int?>("--frames") { Description = "Render this many frames (as fast as possible), then exit.", HelpName = "N" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves and logs (default: $XDG_DATA_HOME/Leapwell or ~/.local/share/Leapwell).", HelpName = "DIR" };
        var mute = new Option<bool>("--mute") { Description = "Play no sound." };
        var offline = new Option<bool>("--offline") { Description = "Treat the internet as unreachable." };
        var lang = new Option<string?>("--lang") { Description = "Interface language.", HelpName = "en|ko" };
        // Any other value is a parse error, so the action below does not run with it.
        lang.AcceptOnlyFromAmong("en", "ko");
        var stage = new Option<string?>("--stage") { Description = "Start straight into a stage, e.g. 1-3.", HelpName = "C-S" };
        var record = new Option<string?>("--record") { Description = "Record the run's input to a file.", HelpName = "FILE" };
        var testCard = new Option<bool>("--test-card") { Description = "Show the engine test card instead of the game." };
        var uiCard = new Option<bool>("--ui-card") { Description = "Show the interface toolkit's card instead of the game.", Hidden = true };

        var root = new RootCommand("Leapwell: a fish crosses floating blocks by charged jumps.")
        {
            screenshot, frames, dataDir, mute, offline, lang, stage, record, testCard, uiCard,
        };
        root.SetAction(result =>
        {
            int? n = result.GetValue(frames);
            string? shot = result.GetValue(screenshot);
            // An omitted --frames is null, which does not match this pattern and passes; 0 and
            // negative numbers end with code 2 before any window opens.
            if (n is < 1)
            {
                Console.Error.WriteLine("--frames must be at least 1.");
                return 2;
            }

            string? stageText = result.GetValue(stage);
            StageAddress? address = null;
            if (stageText is not null)
            {
                if (!StageAddress.TryParse(stageText, out StageAddress parsed))
                {
                    Console.Error.WriteLine($"--stage expects CHAPTER-STAGE with both from 1 (for example 1-3), not \"{stageText}\".");
                    return 2;
                }

                address = parsed;
            }

            // Frames also decides whether the run is unattended: --frames 10 gives 10,
            // --screenshot alone gives 60, and neither gives null, which leaves the window open
            // until it is closed.
            var options = new HostOptions
            {
                ScreenshotPath = shot,
                Frames = n ?? (shot is null ? null : 60),
                DataDir = result.GetValue(dataDir),
                TestCard = result.GetValue(testCard),
                UICard = result.GetValue(uiCard),
                Launch = new LaunchOptions
                {
                    Language = result.GetValue(lang),
                    Stage = address,
                    RecordPath = result.GetValue(record),
                    Mute = result.GetValue(mute),
                    Offline = result.GetValue(offline),
                },
            };
            return Run(options);
        });
        // The number returned by the action becomes the exit code of the process.
        return root.Parse(args).Invoke();
    }

    private static int Run(HostOptions options)
    {
        // The console sink goes in first so that a failure to open the log file below is still
        // reported somewhere.
        Log.AddSink(new ConsoleLogSink());
        if (options.DataDir is not null)
        {
            // Must come before PersistentDataPath is read for the log file, or the log would not
            // follow --data-dir.
            Application.SetDataPath(options.DataDir);
        }

        FileLogSink? file = null;
        try
        {
            file = new FileLogSink(Path.Combine(Application.PersistentDataPath, "logs", "leapwell-.log"));
            Log.AddSink(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file in {options.DataDir ?? "the data folder"}: {e.Message}");
        }

        try
        {
            Log.Info($"Leapwell {Application.Version}; data in {Application.PersistentDataPath}");
            // Using locals are disposed in reverse order, so both signal registrations end before
            // the game they call into.
            using var game = new LeapwellGame(options);
            // After the window exists: the video layer puts in its own X error handler as it starts.
            Platform.X11Errors.Install(game.RequestQuit);
            using PosixSignalRegistration term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
            using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
            // The game's constructor subscribed its own Exiting handler earlier, and handlers run
            // in order of subscription, so the quit event has been sent by the time this one runs.
            game.Exiting += (_, _) =>
            {
                if (!Platform.X11Errors.Seen)
                {
                    return;
                }

                // The window was destroyed under us and the quit event has saved progress. Tearing
                // the window down again would only raise another X error, which the video layer
                // hands to Xlib's default handler (exit code 1), so the run ends here.
                Log.Info("The window was closed from outside; progress saved; exiting.");
                // Environment.Exit does not run the finally block below, so the log file has to be
                // closed here.
                if (file is not null)
                {
                    Log.RemoveSink(file);
                    file.Dispose();
                }

                Environment.Exit(0);
            };
            game.Run();
            return game.ExitCode;

            void Quit(PosixSignalContext context)
            {
                // Close like the window's close button, so the quit event saves progress.
                context.Cancel = true;
                // Only sets a flag, since signals arrive on another thread; the next Update sees
                // it and exits on the game's thread.
                game.RequestQuit();
            }
        }
        finally
        {
            // Reached after a normal close and when an exception leaves the block above. The sink
            // is removed before it is disposed so that no later log line is sent to a closed file.
            if (file is not null)
            {
                Log.RemoveSink(file);
                file.Dispose();
            }
        }
    }
}
