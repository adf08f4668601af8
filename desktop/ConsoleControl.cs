using Desktop.Window;

namespace Desktop;

/// <summary>
/// Lets a test drive the real program without guessing at timings (<c>--control</c>). Commands arrive on standard
/// input, one a line: "screenshot FILE.png" saves the canvas as it is now, "quit" (or the end of the input) saves
/// the --screenshot and quits. On standard output the program reports what a test waits for: that the first scene
/// is drawn with all its sprites, each press, release, wheel turn and text that reaches the game, each new window
/// size, each change in the number of pictures (raw images) held on the GPU, and each screenshot taken.
/// </summary>
public sealed class ConsoleControl
{
    public const string ReadyLine = "control: ready";
    public const string PointerDownLine = "control: pointer down";
    public const string PointerUpLine = "control: pointer up";
    /// <summary>Followed by the wheel notches the game saw in a frame (positive: away from the user).</summary>
    public const string WheelPrefix = "control: wheel ";
    /// <summary>Followed by the text, with a backspace written "\b" and an enter "\n".</summary>
    public const string TypedPrefix = "control: typed ";
    /// <summary>Followed by WIDTHxHEIGHT.</summary>
    public const string WindowPrefix = "control: window ";
    /// <summary>Followed by the number of raw images with a texture, whenever it changes.</summary>
    public const string PicturesPrefix = "control: pictures ";
    /// <summary>Followed by the file, once it is written.</summary>
    public const string ScreenshotPrefix = "control: screenshot ";
    /// <summary>Followed by the number a grown-up check that just opened asks for: a test answers it on the keypad,
    /// as a parent who reads it would.</summary>
    public const string GrownUpCheckPrefix = "control: grown-up check asks ";
    public const string QuitCommand = "quit";
    /// <summary>Followed by the file to write.</summary>
    public const string ScreenshotCommand = "screenshot ";

    readonly System.Collections.Concurrent.ConcurrentQueue<string> screenshots = new();
    volatile bool quitAsked;
    bool ready;
    (int Width, int Height) size;
    int pictures = -1;
    Host.GrownUpGate? checkSeen;

    ConsoleControl()
    {
    }

    /// <summary>Starts listening on standard input.</summary>
    public static ConsoleControl Start()
    {
        var control = new ConsoleControl();
        new Thread(control.Listen) { IsBackground = true, Name = "console control" }.Start();
        return control;
    }

    public bool QuitAsked => quitAsked;

    void Listen()
    {
        try
        {
            for (string? line; (line = Console.In.ReadLine()) != null;)
            {
                line = line.Trim();
                if (line == QuitCommand) quitAsked = true;
                else if (line.StartsWith(ScreenshotCommand, StringComparison.Ordinal)) screenshots.Enqueue(line[ScreenshotCommand.Length..].Trim());
            }
        }
        catch (IOException)
        {
            // Standard input broke: the same as its end.
        }
        // Nobody is left to ask for the end.
        quitAsked = true;
    }

    /// <summary>Takes the screenshots asked for since the last frame; <paramref name="save"/> writes one.</summary>
    public void TakeScreenshots(Func<string, bool> save)
    {
        while (screenshots.TryDequeue(out var file))
            Say(save(file) ? ScreenshotPrefix + file : $"control: could not write the screenshot {file}");
    }

    /// <summary>After each frame: what the game saw in it.</summary>
    /// <param name="gameStepped">False while the last picture is held: the input of the last step would be told twice.</param>
    public void Report(bool spritesSettled, Letterbox window, bool gameStepped, int pictureTextures)
    {
        if (!ready && spritesSettled)
        {
            ready = true;
            Say(ReadyLine);
        }
        if (gameStepped && Engine.Input.GetMouseButtonDown(0)) Say(PointerDownLine);
        if (gameStepped && Engine.Input.GetMouseButtonUp(0)) Say(PointerUpLine);
        if (gameStepped && Engine.Input.ScrollDelta != 0)
            Say(WheelPrefix + Engine.Input.ScrollDelta.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (gameStepped && Engine.Input.InputString.Length > 0)
            Say(TypedPrefix + Engine.Input.InputString.Replace("\b", "\\b").Replace("\n", "\\n"));
        var check = Host.GrownUpGate.Current;
        if (check != null && check != checkSeen) Say(GrownUpCheckPrefix + check.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture));
        checkSeen = check;
        if ((window.WindowWidth, window.WindowHeight) != size)
        {
            size = (window.WindowWidth, window.WindowHeight);
            Say($"{WindowPrefix}{size.Width}x{size.Height}");
        }
        if (pictureTextures != pictures)
        {
            pictures = pictureTextures;
            Say(PicturesPrefix + pictures);
        }
    }

    static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
