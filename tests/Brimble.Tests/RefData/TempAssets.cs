/*
 * Writes the given texts as files under a uniquely named temporary folder and puts that folder in
 * Resources.Assets until Dispose.
 */
using Engine.Content;

namespace Brimble.Tests.RefData;

/// <summary>An assets folder of the test's own; the shared resource lookup points at it until disposed.</summary>
internal sealed class TempAssets : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "brimble-refdata-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Captured before the constructor replaces the shared folder, so nested instances must be
    /// disposed in reverse order.
    /// </summary>
    private readonly AssetFolder _previous = Resources.Assets;

    public TempAssets(params (string Path, string Text)[] files)
    {
        foreach (var (path, text) in files)
        {
            var full = System.IO.Path.Combine(_root, path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }

        Resources.Assets = new AssetFolder(_root);
    }

    public void Dispose()
    {
        Resources.Assets = _previous;
        // Without files the folder was never created, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }
}
