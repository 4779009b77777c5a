namespace EmberSky.Platform.Diagnostics;

/// <summary>The game's one log: every line goes to stderr and, once a data folder is known, to log.txt.</summary>
public static class Log
{
    private static StreamWriter? file;
    private static readonly object Gate = new();

    /// <summary>Lines written since start-up, kept for tests and the crash report.</summary>
    public static int LineCount { get; private set; }

    /// <summary>When false, lines go only to the file (tests keep their output quiet this way).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static event Action<string>? LineWritten;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            DisposeFile();
            try
            {
                // Each run starts a fresh log; the last run's is what a player sends with a bug report.
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The game still runs; its log then goes to stderr only.
                Console.Error.WriteLine($"warning: the log file '{path}' cannot be written ({e.Message}); logging to stderr only");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            DisposeFile();
        }
    }

    private static void DisposeFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (Storage.WriteFailure.Is(e))
        {
            // The last lines did not reach the disk (it is full); stderr had them all.
            Console.Error.WriteLine($"warning: the log file could not be finished ({e.Message})");
        }
        file = null;
    }

    /// <summary>Longest piece of outside text (a tag, a file's contents) that goes into one line.</summary>
    public const int ForeignTextLimit = 80;

    /// <summary>
    /// Outside text made safe for one log line: control characters and backslashes escaped (a newline in a tag
    /// cannot start a forged line), cut to <see cref="ForeignTextLimit"/> characters with a note of the length.
    /// </summary>
    public static string Foreign(string text) =>
        text.Length > ForeignTextLimit ? Escaped(text[..ForeignTextLimit]) + $"… ({text.Length} characters)" : Escaped(text);

    /// <summary>
    /// A path or other outside text that must be shown whole, in one line: control characters, lone surrogates and
    /// backslashes escaped, nothing cut.
    /// </summary>
    public static string Escaped(string text)
    {
        var escaped = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (c == '\\')
            {
                escaped.Append(@"\\");
            }
            else if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
            {
                escaped.Append(c switch { '\n' => @"\n", '\r' => @"\r", '\t' => @"\t", _ => $"\\u{(int)c:x4}" });
            }
            else
            {
                escaped.Append(c);
            }
        }
        return escaped.ToString();
    }

    public static void Info(string line) => Write(line);

    public static void Warning(string line) => Write("warning: " + line);

    public static void Error(string line) => Write("error: " + line);

    private static void Write(string line)
    {
        lock (Gate)
        {
            LineCount++;
            if (EchoToConsole)
            {
                Console.Error.WriteLine(line);
            }
            try
            {
                file?.WriteLine(line);
            }
            catch (Exception e) when (Storage.WriteFailure.Is(e))
            {
                // A full disk must not take the game down with it; stderr still has the line.
            }
        }
        LineWritten?.Invoke(line);
    }
}
