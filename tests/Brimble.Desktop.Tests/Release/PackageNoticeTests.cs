/*
 * Unpacks the archive into a temporary folder and compares two lists: the libraries and fonts it
 * ships, and the file patterns on the "Files:" lines of its notice. The comparison runs both ways,
 * so a shipped file without an entry fails, and so does an entry without a shipped file. Shipped
 * files come from the bundle manifest inside the program and from a scan of the unpacked folder.
 * Assemblies built from the projects under src need no entry.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Text.RegularExpressions;

namespace Brimble.Desktop.Tests.Release;

/// <summary>
/// Checks the built Linux archive (test.sh builds it and names it in BRIMBLE_PACKAGE): every
/// library and font in it is named by the notice file, and every notice entry ships.
/// </summary>
public sealed partial class PackageNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-package").FullName;

    [SkippableFact]
    public void The_notice_names_every_library_in_the_linux_archive_and_nothing_that_is_not_there()
    {
        var archive = Environment.GetEnvironmentVariable("BRIMBLE_PACKAGE");
        Skip.If(string.IsNullOrEmpty(archive), "BRIMBLE_PACKAGE is not set: test.sh sets it after building the package.");
        // The archive and its top folder share this name. With version 1.2.3 the archive must be
        // brimble-1.2.3-linux-x64.tar.gz, so a package left from another version fails here.
        var top = $"brimble-{VersionTests.PropsVersion()}-linux-x64";
        Assert.Equal(top + ".tar.gz", Path.GetFileName(archive));

        using (var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress))
        {
            // With overwriteFiles off, an archive that holds the same file twice throws instead of
            // quietly keeping the later copy.
            TarFile.ExtractToDirectory(gzip, _folder, overwriteFiles: false);
        }

        var root = Path.Combine(_folder, top);
        foreach (var name in new[] { "brimble", "LICENSE", "THIRD-PARTY-NOTICES.txt", "README.txt", "brimble.desktop", "brimble.png", "assets/fonts/OFL.txt" })
        {
            Assert.True(File.Exists(Path.Combine(root, name)), $"the archive holds {name}");
        }

        var notice = File.ReadAllText(Path.Combine(root, "THIRD-PARTY-NOTICES.txt"));
        var entries = NoticeEntries(notice);
        // If the notice changed its layout and no entry were recognised, the loop over entries at
        // the end would pass without checking anything.
        Assert.NotEmpty(entries);
        foreach (Match reference in LicenceReference().Matches(notice))
        {
            Assert.True(File.Exists(Path.Combine(root, reference.Value)), $"the notice refers to {reference.Value}, which the archive lacks");
        }

        var shipped = ShippedLibraries(root);
        var own = OwnAssemblies();
        // A file counts as named when one pattern of one entry matches its whole path.
        var unnamed = shipped.Where(file => !own.Contains(file) && !entries.Any(e => e.Patterns.Any(p => p.IsMatch(file)))).ToList();
        Assert.True(unnamed.Count == 0, "not in the notice: " + string.Join(", ", unnamed));
        // Checks the exemption itself: a project added under src that does not end up in the
        // program fails here.
        Assert.True(own.IsSubsetOf(shipped), "the game's own assemblies are inside the program");
        foreach (var (name, patterns) in entries)
        {
            Assert.True(shipped.Any(file => patterns.Any(p => p.IsMatch(file))), $"the notice names {name}, which the archive does not ship");
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Assemblies and native libraries inside the program and beside it, and the fonts.</summary>
    private static HashSet<string> ShippedLibraries(string root)
    {
        // The program file has no extension that the scan below looks for, so it is added by hand.
        // It is not among the game's own .dll names either, so the notice must have a pattern for
        // it.
        var shipped = new HashSet<string>(StringComparer.Ordinal) { "brimble" };
        foreach (var (kind, path) in BundleManifest.Read(Path.Combine(root, "brimble")))
        {
            if (kind is BundleManifest.FileKind.Assembly or BundleManifest.FileKind.NativeBinary)
            {
                shipped.Add(path);
            }
        }

        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            // Forward slashes make the path comparable with the notice's patterns. The test for
            // ".so." catches versioned names such as libfoo.so.1.
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.EndsWith(".so", StringComparison.Ordinal) || relative.Contains(".so.", StringComparison.Ordinal)
                || relative.EndsWith(".dll", StringComparison.Ordinal) || relative.EndsWith(".otf", StringComparison.Ordinal)
                || relative.EndsWith(".ttf", StringComparison.Ordinal))
            {
                shipped.Add(relative);
            }
        }

        return shipped;
    }

    /// <summary>The game's assemblies: one per project under src/.</summary>
    private static HashSet<string> OwnAssemblies()
    {
        // Climbs from the test's output folder to the one holding Brimble.slnx. At the root of the
        // file system Parent is null, which ends the search with an exception.
        var props = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(props.FullName, "Brimble.slnx")))
        {
            props = props.Parent ?? throw new DirectoryNotFoundException("The repository is not above the test's folder.");
        }

        // Takes the assembly name from the project file name, so Brimble.Desktop.csproj gives
        // Brimble.Desktop.dll. A project that sets another assembly name would break the match.
        return Directory.GetFiles(Path.Combine(props.FullName, "src"), "*.csproj", SearchOption.AllDirectories)
            .Select(p => Path.GetFileNameWithoutExtension(p) + ".dll")
            .ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// An entry's name is the line directly above its "  Files: " line. The loop starts at 1 so
    /// that such a line exists.
    /// </summary>
    private static List<(string Name, Regex[] Patterns)> NoticeEntries(string notice)
    {
        var entries = new List<(string, Regex[])>();
        var lines = notice.Split('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].StartsWith("  Files: ", StringComparison.Ordinal))
            {
                var patterns = lines[i]["  Files: ".Length..].Trim().Split(", ")
                    .Select(p => new Regex("^" + Regex.Escape(p).Replace(@"\*", ".*", StringComparison.Ordinal) + "$", RegexOptions.CultureInvariant))
                    .ToArray();
                entries.Add((lines[i - 1].Trim(), patterns));
            }
        }

        return entries;
    }

    /// <summary>
    /// The file name part allows no slash, so a match lies directly in licenses or assets/fonts.
    /// </summary>
    [GeneratedRegex(@"(licenses|assets/fonts)/[A-Za-z0-9._-]+\.txt")]
    private static partial Regex LicenceReference();
}
