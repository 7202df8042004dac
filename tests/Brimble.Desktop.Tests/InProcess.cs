using Brimble.Desktop.Running;
using Plinth.Hosting;
using Quillon;

namespace Brimble.Desktop.Tests;

/// <summary>Runs the executable in this process as a fresh process would: nothing left from the last run.</summary>
internal static class InProcess
{
    public static (int Code, string Output, string Errors) Run(params string[] args)
    {
        FrameworkReset.ResetAll();
        BundleRuntime.Reset();
        RefFactory.cacheMap.Clear();
        RefHero.cacheMap.Clear();
        RefLayout.cacheMap.Clear();
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = DesktopApp.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
