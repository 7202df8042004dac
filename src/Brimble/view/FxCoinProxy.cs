using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Plinth.Content;
using Plinth.Helpers;

namespace Brimble;

/// <summary>One coin of the flying-coins effect: it pops out near its start, then flies to the coin counter.</summary>
public sealed class FxCoinProxy : Component
{
    public Image? imgCoin;
    public Vector3 spawnPos;
    public Vector3 flyPos;
    public Vector3 targetPos;
    public Tween? tweener;
    public bool canCollect;
    public float speed = 5.0f;

    private readonly Action _popped;
    private readonly Action _arrived;

    public FxCoinProxy()
    {
        _popped = OnPopped;
        _arrived = ClearData;
    }

    public void SetData(Sprite? icon)
    {
        imgCoin ??= Util.GetChildControl<Image>(GameObject, "imgIcon");
        if (imgCoin is not null)
        {
            imgCoin.Sprite = icon;
        }

        canCollect = false;
        GameObject.SetActive(true);
    }

    public void Spawn(Vector3 spawnPos, Vector3 targetPos, float radius, float size)
    {
        Transform.Position = spawnPos;
        this.spawnPos = spawnPos;
        this.targetPos = targetPos;
        Transform.LocalScale = new Vector3(size);
        var angle = Util.RangeWithMax(0, 360) * (MathF.PI / 180f);
        flyPos = new Vector3(spawnPos.X - (radius * MathF.Sin(angle)), spawnPos.Y + (radius * MathF.Cos(angle)), spawnPos.Z);
        tweener?.Kill();
        tweener = Transform.DoMove(flyPos, 0.5f * Vector3.Distance(flyPos, spawnPos)).SetEase(Ease.OutQuad).OnComplete(_popped);
    }

    public void Collect()
    {
        if (!canCollect)
        {
            return;
        }

        canCollect = false;
        tweener?.Kill();
        var duration = Vector3.Distance(targetPos, Transform.Position) / speed;
        tweener = Transform.DoMove(targetPos, duration).SetEase(Ease.InQuad).OnComplete(_arrived);
    }

    public void PointerEnter(PointerEventData data) => Collect();

    public void ClearData()
    {
        tweener?.Kill();
        tweener = null;
        ObjectPool.Instance.Recycle(GameObject, false);
    }

    private void OnPopped()
    {
        canCollect = true;
        Collect();
    }
}
