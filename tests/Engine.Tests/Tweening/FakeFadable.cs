/*
 * Stands in for a fadable component with a plain settable opacity.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

internal sealed class FakeFadable : Component, IFadable
{
    public float Alpha { get; set; } = 1f;
}
