using System.Text;

namespace EmberSky.FuzzFiles;

/// <summary>
/// Makes the files a player's disk, editor or another program could leave: random bytes, the game's own files
/// with runs overwritten, cut or put in (Latin-1 bytes, lone escaped surrogates, brackets, nulls), and JSON trees
/// of any shape, depth and text. Seeded, so a failing file can be made again from its number.
/// </summary>
public sealed class FileMaker(byte[] valid, string[] names, int seed)
{
    private static readonly string[] Noise = ["\\ud800", "\\udc00", "\xe9", "\xff\xfe", "null", "[", "{", "]", "}", "\"", ",", ":", "\\", "\0", "1e400", "-0", "\u2028", "\"\\u0000\""];

    public byte[] Make(int number)
    {
        var random = new Random(HashCode.Combine(seed, number));
        return (number % 4) switch
        {
            0 => Bytes(random, random.Next(0, 300)),
            1 => Mutated(random),
            2 => Encoding.Latin1.GetBytes(Tree(random, 0)),
            _ => Encoding.UTF8.GetBytes(Tree(random, 0)),
        };
    }

    private static byte[] Bytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    private byte[] Mutated(Random random)
    {
        var bytes = new List<byte>(valid);
        for (var edits = random.Next(1, 6); edits > 0; edits--)
        {
            var at = random.Next(0, bytes.Count + 1);
            var piece = random.Next(3) == 0 ? Bytes(random, random.Next(1, 9)) : Encoding.Latin1.GetBytes(Noise[random.Next(Noise.Length)]);
            switch (random.Next(4))
            {
                case 0:
                    bytes.InsertRange(at, piece);
                    break;
                case 1:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 40)));
                    break;
                case 2:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, piece.Length));
                    bytes.InsertRange(at, piece);
                    break;
                default:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
        }
        if (random.Next(20) == 0)
        {
            // Nesting far past any reader's limit.
            var depth = random.Next(50, 200_000);
            bytes.InsertRange(random.Next(0, bytes.Count + 1), Encoding.ASCII.GetBytes(new string('[', depth) + new string(']', random.Next(0, depth + 1))));
        }
        return bytes.ToArray();
    }

    // At the top always an object, so most files get past the first byte to the per-key reading.
    private string Tree(Random random, int depth)
    {
        var pick = depth == 0 ? 6 : depth > 6 ? random.Next(4) : random.Next(7);
        switch (pick)
        {
            case 0:
                return random.Next(2) == 0 ? "null" : random.Next(2) == 0 ? "true" : "false";
            case 1:
                return random.Next(3) switch { 0 => random.Next().ToString(), 1 => (random.NextDouble() * 1e9 - 5e8).ToString("R"), _ => "1e" + random.Next(-400, 400) };
            case 2:
            case 3:
                return Text(random);
            case 4:
                return "[" + string.Join(",", Enumerable.Range(0, random.Next(0, 5)).Select(_ => Tree(random, depth + 1))) + "]";
            default:
                var members = Enumerable.Range(0, random.Next(0, 7)).Select(_ =>
                    (random.Next(3) == 0 ? Text(random) : "\"" + names[random.Next(names.Length)] + "\"") + ":" + Tree(random, depth + 1));
                return "{" + string.Join(",", members) + "}";
        }
    }

    private static string Text(Random random)
    {
        var text = new StringBuilder("\"");
        for (var n = random.Next(0, 12); n > 0; n--)
        {
            text.Append(random.Next(6) switch
            {
                0 => Noise[random.Next(Noise.Length)],
                1 => "\\u" + random.Next(0, 0x10000).ToString("x4"),
                2 => char.ConvertFromUtf32(random.Next(0x20, 0x3000)),
                _ => (char)random.Next('a', 'z' + 1),
            });
        }
        return text.Append('"').ToString();
    }
}
