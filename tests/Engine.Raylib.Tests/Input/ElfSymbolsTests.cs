/*
 * Looks up exported function names in the bytes of the bundled Linux library, and skips where that
 * file is absent.
 */
namespace Engine.Raylib.Tests.Input;

public sealed class ElfSymbolsTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [SkippableFact]
    public void The_bundled_library_lists_the_button_callback_setter_and_nothing_made_up()
    {
        Skip.IfNot(File.Exists(Library), "no Linux raylib library beside the tests");
        var file = File.ReadAllBytes(Library);

        Assert.NotNull(ElfSymbols.FindFunction(file, "glfwSetMouseButtonCallback"));
        // One letter short: a prefix of a real name must not match.
        Assert.Null(ElfSymbols.FindFunction(file, "glfwSetMouseButtonCallbac"));
        // Input without ELF structure gives null, not an exception.
        Assert.Null(ElfSymbols.FindFunction("not an ELF file at all, just text"u8.ToArray(), "glfwSetMouseButtonCallback"));
    }
}
