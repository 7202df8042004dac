using System.Collections;

namespace Quillon.Bundles.Internal;

/// <summary>
/// The body of a full-screen ad's load routine, made once per format and run again for each load:
/// it checks the format's pacing from the next frame on, once a frame, and sends the request the
/// first time the pacing lets it.
/// </summary>
internal sealed class LoadRoutine : IEnumerator
{
    private readonly AdsHandler _handler;
    private readonly RequestType _type;
    private readonly Action _request;
    private bool _waiting;

    public LoadRoutine(AdsHandler handler, RequestType type, Action request)
    {
        _handler = handler;
        _type = type;
        _request = request;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        // A failure adds its wait after restarting the routine, and that wait must count before the first check.
        if (!_waiting)
        {
            _waiting = true;
            return true;
        }

        if (!_handler.IsReadyRequest(_type))
        {
            return true;
        }

        _waiting = false;
        _request();
        return false;
    }

    public void Reset() => _waiting = false;
}
