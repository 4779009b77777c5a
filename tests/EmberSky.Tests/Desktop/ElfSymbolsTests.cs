/*
 * Checks the lookup of named symbols in the bytes of an ELF library. In the Linux raylib library
 * beside the tests it must find all four names with non-zero values, and for other input it must
 * give an empty result without throwing.
 */
using EmberSky.Desktop.Window;

namespace EmberSky.Tests.Desktop;

public class ElfSymbolsTests
{
    private static readonly string[] Callbacks = { "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback" };

    [Fact]
    public void The_shipped_window_library_lists_the_event_callbacks_the_window_hooks_into()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);
        var found = ElfSymbols.Find(File.ReadAllBytes(library), Callbacks);
        Assert.Equal(Callbacks.Order(), found.Keys.Order());
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));
    }

    /// <summary>
    /// The second case carries the ELF signature, but its class byte of 1 marks a 32-bit file.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F', 1, 1 })]
    [InlineData(new byte[] { (byte)'M', (byte)'Z', 0x90, 0, 3, 0, 0, 0 })]
    public void Anything_but_a_64_bit_ELF_file_has_no_symbols(byte[] file)
    {
        Assert.Empty(ElfSymbols.Find(file, Callbacks));
    }
}
