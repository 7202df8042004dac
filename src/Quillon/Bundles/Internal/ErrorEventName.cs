using Quillon.Services.Ads;

namespace Quillon.Bundles.Internal;

/// <summary>A design event name made of a fixed prefix and an error's message, kept while the message repeats.</summary>
internal sealed class ErrorEventName
{
    private readonly string _prefix;
    private string? _message;
    private string _name = "";

    public ErrorEventName(string prefix) => _prefix = prefix;

    public string For(AdError error)
    {
        var message = error.GetMessage();
        if (message != _message)
        {
            _name = _prefix + message;
            _message = message;
        }

        return _name;
    }
}
