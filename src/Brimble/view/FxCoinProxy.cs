/*
 * Carries one pooled coin through two tweens in a row. SetData gives it its icon and resets it,
 * and Spawn starts the hop. The hop's completion calls Collect, whose flight ends in ClearData,
 * and that returns the object to the pool.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Plinth.Content;
using Plinth.Helpers;

namespace Brimble;

/// <summary>One coin of the main screen's coin shower: a hop to a random point near its start, then a flight to the counter.</summary>
public sealed class FxCoinProxy : Component
{
    public Image? imgCoin;
    public Vector3 spawnPos;
    public Vector3 flyPos;
    public Vector3 targetPos;
    public Tweener? tweener;
    public bool canCollect;

    /// <summary>Units per second of the flight to the counter.</summary>
    public float speed = 5.0f;

    private Action? _onHopped;
    private Action? _onArrived;

    public void SetData(Sprite? icon)
    {
        imgCoin ??= Transform.Find("imgIcon")?.GameObject.GetComponent<Image>();
        Util.SetSprite(imgCoin, icon);
        canCollect = false;
        GameObject.SetActive(true);
    }

    public void Spawn(Vector3 spawnPos, Vector3 targetPos, float radius, float size)
    {
        Transform.Position = spawnPos;
        this.spawnPos = spawnPos;
        this.targetPos = targetPos;
        Transform.LocalScale = new Vector3(size);
        var angle = Util.RangeWithMax(0, 360);
        flyPos = Util.GetRotPos(spawnPos + new Vector3(0f, radius, 0f), spawnPos, angle, false);
        // Half a second per unit of distance, so a hop of 2 units takes 1 second.
        tweener = Transform.DoMove(flyPos, 0.5f * Vector3.Distance(flyPos, spawnPos)).OnComplete(_onHopped ??= OnHopped);
    }

    public void Collect()
    {
        // Refuses calls while the coin is still hopping or already flying, so a pointer passing
        // over it cannot restart the flight.
        if (!canCollect)
        {
            return;
        }

        canCollect = false;
        tweener?.Kill();
        var position = Transform.Position;
        // Timed from where the coin is now, which keeps the speed constant: 10 units at speed 5
        // take 2 seconds.
        tweener = Transform.DoMove(targetPos, Vector3.Distance(targetPos, position) / speed).OnComplete(_onArrived ??= ClearData);
    }

    public void PointerEnter(PointerEventData data) => Collect();

    public void ClearData()
    {
        // Stopped before recycling, or a running tween could go on moving an object the pool has
        // taken back.
        tweener?.Kill();
        tweener = null;
        ObjectPool.Instance.Recycle(GameObject, true);
    }

    private void OnHopped()
    {
        canCollect = true;
        Collect();
    }
}
