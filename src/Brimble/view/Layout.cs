using System.Numerics;
using Engine;
using Plinth.Content;

namespace Brimble;

/// <summary>The track of one layout level: the hero slots and the checkpoints along the belt.</summary>
public sealed class Layout : Component
{
    public Transform? mHeroPoses;

    public Dictionary<int, Vector3> mSpeedDirs = [];

    /// <summary>The line the runners go round; without one they stay at their places.</summary>
    public TrackRing? mRing;

    private readonly List<CheckPoint> _checkPoints = [];

    public void SetData(Factory baseFactory)
    {
    }

    /// <summary>The cache stays: a pooled layout comes back for the same template, with the same slots.</summary>
    public void ClearData() => ObjectPool.Instance.Recycle(GameObject, true);

    /// <summary>
    /// Where the runner of place <paramref name="slot"/> is when the parade has gone
    /// <paramref name="lap"/> of the way round: the places share the ring evenly, so the runners
    /// keep the places' spacing. Null without a ring.
    /// </summary>
    public Vector3? RunnerPoint(int slot, float lap)
    {
        var places = mHeroPoses?.ChildCount ?? 0;
        if (mRing is null || places == 0)
        {
            return null;
        }

        return Transform.TransformPoint(mRing.PointAt(((float)slot / places) + lap));
    }

    /// <summary>
    /// Horizontal and square to the line from the hero to the highest checkpoint not above it;
    /// zero when every checkpoint is higher than the hero.
    /// </summary>
    public Vector3 SpeedDirOfHero(Hero hero)
    {
        var slot = hero.mHeroInfo?.mHeroPos ?? 0;
        if (mSpeedDirs.TryGetValue(slot, out var cached))
        {
            return cached;
        }

        _checkPoints.Clear();
        GameObject.GetComponentsInChildren(_checkPoints);

        // Insertion sort keeps equal heights in hierarchy order; a layout holds a handful.
        for (var i = 1; i < _checkPoints.Count; i++)
        {
            var item = _checkPoints[i];
            var y = item.Transform.Position.Y;
            var j = i - 1;
            while (j >= 0 && _checkPoints[j].Transform.Position.Y < y)
            {
                _checkPoints[j + 1] = _checkPoints[j];
                j--;
            }

            _checkPoints[j + 1] = item;
        }

        var heroPos = hero.Transform.Position;
        foreach (var checkPoint in _checkPoints)
        {
            var point = checkPoint.Transform.Position;
            if (point.Y > heroPos.Y)
            {
                continue;
            }

            var d = point - heroPos;
            var dir = new Vector3(-d.Z, 0f, d.X);
            var length = dir.Length();
            dir = length > 0.00001f ? dir / length : Vector3.Zero;
            mSpeedDirs[slot] = dir;
            _checkPoints.Clear();
            return dir;
        }

        _checkPoints.Clear();
        return Vector3.Zero;
    }
}
