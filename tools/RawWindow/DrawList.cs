using System.Globalization;

namespace EmberSky.RawWindow;

/// <summary>The raylib calls a draw list names; a line's name in the file is given beside each.</summary>
public enum Call : byte
{
    BeginDrawing, // begin-drawing
    EndDrawing, // end-drawing
    Clear, // clear R G B A
    Blend, // blend MODE
    Scissor, // scissor X Y W H
    EndScissor, // end-scissor
    BeginTextureMode, // begin-texture-mode TEXTURE
    EndTextureMode, // end-texture-mode
    Rectangle, // rect X Y W H R G B A
    Text, // text FONT CODEPOINT X Y SIZE R G B A
    Push, // push
    Pop, // pop
    Translate, // translate X Y Z
    Rotate, // rotate DEGREES X Y Z
    Limit, // limit VERTICES
    Flush, // flush
    SetTexture, // set-texture TEXTURE
    Begin, // begin MODE
    End, // end
    Color, // color R G B A
    TexCoord, // uv U V
    Vertex, // vertex X Y
}

/// <summary>One call: whole-number arguments in A to D (a colour packed into Rgba), the others in X to W.</summary>
public readonly record struct DrawOp(Call Call, int A = 0, int B = 0, int C = 0, int D = 0, float X = 0, float Y = 0, float Z = 0, float W = 0, uint Rgba = 0);

/// <summary>A texture the list's calls name by the id it had in the game, and what it holds.</summary>
public abstract record ListTexture(uint Id);

public sealed record PixelTexture(uint Id, int Width, int Height, int Filter, int Wrap, byte[] Pixels) : ListTexture(Id);

public sealed record RenderTarget(uint Id, int Width, int Height, int Filter) : ListTexture(Id);

public sealed record FontAtlas(uint Id, int PixelHeight, int Filter, int[] Codepoints, string Path) : ListTexture(Id);

public sealed record DefaultFont(uint Id) : ListTexture(Id);

/// <summary>
/// A frame's raylib calls as the game's window wrote them (--draw-list): the window's size and smoothing, the state
/// set at start, the textures the calls use and the calls in order.
/// </summary>
public sealed class DrawList
{
    public const string Header = "ember-sky-draw-list 1";

    public int Width { get; private init; }

    public int Height { get; private init; }

    public bool Multisampling { get; private init; }

    public bool BackfaceCulling { get; private init; } = true;

    public IReadOnlyList<ListTexture> Textures { get; private init; } = [];

    public DrawOp[] Ops { get; private init; } = [];

    /// <summary>Reads a list; a line it cannot read throws a <see cref="FormatException"/> naming the line.</summary>
    public static DrawList Parse(TextReader reader)
    {
        var textures = new List<ListTexture>();
        var ops = new List<DrawOp>();
        var known = new HashSet<uint>();
        (int Width, int Height, bool Msaa)? window = null;
        var culling = true;
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            number++;
            if (number == 1)
            {
                if (line != Header)
                {
                    throw new FormatException($"line 1: not a draw list (it should start with \"{Header}\")");
                }
                continue;
            }
            if (line.Length == 0)
            {
                continue;
            }
            var words = new Words(line, number);
            switch (words.Name)
            {
                case "window":
                    window = (words.Int(1), words.Int(2), words.Choice(3, "msaa", "no-msaa"));
                    break;
                case "disable-backface-culling":
                    culling = false;
                    break;
                case "texture":
                    textures.Add(new PixelTexture(words.Id(1), words.Int(2), words.Int(3), words.Int(4), words.Int(5), words.Base64(6)));
                    known.Add(words.Id(1));
                    break;
                case "render-texture":
                    textures.Add(new RenderTarget(words.Id(1), words.Int(2), words.Int(3), words.Int(4)));
                    known.Add(words.Id(1));
                    break;
                case "font":
                    textures.Add(new FontAtlas(words.Id(1), words.Int(2), words.Int(3), words.Ranges(4), words.Rest(5)));
                    known.Add(words.Id(1));
                    break;
                case "default-font":
                    textures.Add(new DefaultFont(words.Id(1)));
                    known.Add(words.Id(1));
                    break;
                default:
                    ops.Add(Op(words, known));
                    break;
            }
        }
        if (window is not { } w)
        {
            throw new FormatException("the list has no \"window\" line");
        }
        if (!ops.Any(o => o.Call == Call.EndDrawing))
        {
            throw new FormatException("the list holds no whole frame (no \"end-drawing\" line)");
        }
        return new DrawList { Width = w.Width, Height = w.Height, Multisampling = w.Msaa, BackfaceCulling = culling, Textures = textures, Ops = ops.ToArray() };
    }

    private static DrawOp Op(Words w, HashSet<uint> known) => w.Name switch
    {
        "begin-drawing" => new(Call.BeginDrawing),
        "end-drawing" => new(Call.EndDrawing),
        "clear" => new(Call.Clear, Rgba: w.Rgba(1)),
        "blend" => new(Call.Blend, w.Int(1)),
        "scissor" => new(Call.Scissor, w.Int(1), w.Int(2), w.Int(3), w.Int(4)),
        "end-scissor" => new(Call.EndScissor),
        "begin-texture-mode" => new(Call.BeginTextureMode, (int)w.Known(1, known)),
        "end-texture-mode" => new(Call.EndTextureMode),
        "rect" => new(Call.Rectangle, w.Int(1), w.Int(2), w.Int(3), w.Int(4), Rgba: w.Rgba(5)),
        "text" => new(Call.Text, (int)w.Known(1, known), w.Int(2), X: w.Float(3), Y: w.Float(4), Z: w.Float(5), Rgba: w.Rgba(6)),
        "push" => new(Call.Push),
        "pop" => new(Call.Pop),
        "translate" => new(Call.Translate, X: w.Float(1), Y: w.Float(2), Z: w.Float(3)),
        "rotate" => new(Call.Rotate, X: w.Float(1), Y: w.Float(2), Z: w.Float(3), W: w.Float(4)),
        "limit" => new(Call.Limit, w.Int(1)),
        "flush" => new(Call.Flush),
        "set-texture" => new(Call.SetTexture, (int)w.Known(1, known)),
        "begin" => new(Call.Begin, w.Int(1)),
        "end" => new(Call.End),
        "color" => new(Call.Color, Rgba: w.Rgba(1)),
        "uv" => new(Call.TexCoord, X: w.Float(1), Y: w.Float(2)),
        "vertex" => new(Call.Vertex, X: w.Float(1), Y: w.Float(2)),
        _ => throw w.Error($"unknown call \"{w.Name}\""),
    };

    /// <summary>The space-separated words of one line, read with the line's number at hand for errors.</summary>
    private readonly struct Words
    {
        private readonly string line;
        private readonly string[] parts;
        private readonly int number;

        public Words(string line, int number)
        {
            this.line = line;
            this.number = number;
            parts = line.Split(' ');
        }

        public string Name => parts[0];

        public int Int(int i) => int.TryParse(Word(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : throw Error($"argument {i} is not a whole number");

        public uint Id(int i) => uint.TryParse(Word(i), NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : throw Error($"argument {i} is not a texture id");

        public uint Known(int i, HashSet<uint> known) => Id(i) is var id && known.Contains(id) ? id : throw Error($"texture {id} is used before it is made");

        public float Float(int i) => float.TryParse(Word(i), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw Error($"argument {i} is not a number");

        public bool Choice(int i, string yes, string no) => Word(i) == yes || (Word(i) == no ? false : throw Error($"argument {i} is neither {yes} nor {no}"));

        /// <summary>Four colour channels from argument <paramref name="i"/> on, packed R lowest.</summary>
        public uint Rgba(int i)
        {
            var packed = 0u;
            for (var c = 0; c < 4; c++)
            {
                packed |= (byte.TryParse(Word(i + c), NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : throw Error($"argument {i + c} is not a colour channel (0 to 255)")) * (1u << (8 * c));
            }
            return packed;
        }

        public byte[] Base64(int i)
        {
            try
            {
                return Convert.FromBase64String(Word(i));
            }
            catch (FormatException)
            {
                throw Error($"argument {i} is not base64");
            }
        }

        /// <summary>Code points written as runs, "32-126,169".</summary>
        public int[] Ranges(int i)
        {
            var codepoints = new List<int>();
            foreach (var run in Word(i).Split(','))
            {
                var ends = run.Split('-');
                if (ends.Length > 2 || !int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
                    || !int.TryParse(ends[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var last) || last < first)
                {
                    throw Error($"argument {i} is not a list of code points like 32-126,169");
                }
                for (var c = first; c <= last; c++)
                {
                    codepoints.Add(c);
                }
            }
            return codepoints.ToArray();
        }

        /// <summary>The rest of the line from argument <paramref name="i"/>, spaces and all (a file's path).</summary>
        public string Rest(int i)
        {
            Word(i);
            var at = 0;
            for (var n = 0; n < i; n++)
            {
                at = line.IndexOf(' ', at) + 1;
            }
            return line[at..];
        }

        public FormatException Error(string problem) => new($"line {number}: {Name}: {problem}");

        private string Word(int i) => i < parts.Length ? parts[i] : throw Error($"argument {i} is missing");
    }
}
