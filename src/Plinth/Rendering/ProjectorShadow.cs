using Engine;
using Engine.Logging;
using Plinth.Singletons;

namespace Plinth.Rendering;

/// <summary>
/// The scene's shadow settings. The renderer draws blob shadows under the casters by itself; this
/// component holds the parameters it may read: whether shadows are on, the shadow area's
/// orthographic half-height, the texture side, the caster and skipped-receiver layers, and the
/// root whose marked renderers (<see cref="RenderVis"/>) cast in the command-list mode.
/// </summary>
public sealed class ProjectorShadow : KvSceneSingleton<ProjectorShadow>
{
    public bool UseShadow = true;

    public float mProjectorSize = 23f;

    public int mRenderTexSize = 2048;

    /// <summary>Layer mask of the shadow casters.</summary>
    public int mLayerCaster;

    /// <summary>Layer mask of the objects that receive no shadow.</summary>
    public int mLayerIgnoreReceiver;

    public GameObject? mRenderTarget;

    public bool mUseCommandBuf = true;

    public float ProjectorSize
    {
        get => mProjectorSize;
        set => mProjectorSize = value;
    }

    public bool UseCommandBuf
    {
        get => mUseCommandBuf;
        set => mUseCommandBuf = value;
    }

    /// <summary>
    /// Appends the casters of this frame to <paramref name="results"/>: every <see cref="RenderVis"/>
    /// below <see cref="mRenderTarget"/> in the command-list mode; nothing while shadows are off or
    /// in the layer mode (there the renderer picks casters by <see cref="mLayerCaster"/>).
    /// </summary>
    public void GetCasters(List<RenderVis> results)
    {
        if (UseShadow && mUseCommandBuf && mRenderTarget is not null)
        {
            mRenderTarget.GetComponentsInChildren(results);
        }
    }

    /// <summary>Whether an object of <paramref name="layer"/> casts a shadow in the layer mode.</summary>
    public bool IsCasterLayer(int layer) => (mLayerCaster & (1 << layer)) != 0;

    /// <summary>Whether an object of <paramref name="layer"/> receives shadows.</summary>
    public bool IsReceiverLayer(int layer) => (mLayerIgnoreReceiver & (1 << layer)) == 0;

    protected override void AwakeInstance() => Log.Info("ProjectShadow Start");
}
