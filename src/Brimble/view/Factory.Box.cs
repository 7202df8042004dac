using System.Numerics;
using Engine.Hosting;
using Engine.Tweening;
using Plinth.Content;

namespace Brimble;

public sealed partial class Factory
{
    // Departures under way, as seconds since each began, oldest first. Each arrival at a full box
    // starts one: away along x, emptied, back. They are kept as plain times rather than tween
    // sequences so that a stream of arrivals at a full box makes no garbage.
    private readonly List<float> _boxTrips = new(8);

    // Where the newest departure took the box from.
    private Vector3 _boxTripFrom;

    /// <summary>Copies the box shows before it leaves to be emptied.</summary>
    public int BoxCapacity => mBox is null ? 0 : mBox.ChildCount - 1;

    /// <summary>A product fell into the box: a copy shows in the next slot, or a full box leaves to be emptied.</summary>
    public void OnAddBoxProduct(string? productPrefab)
    {
        if (mBox is null)
        {
            return;
        }

        if (mBoxProducts.Count >= BoxCapacity)
        {
            RecyleBox();
            return;
        }

        if (productPrefab is null)
        {
            return;
        }

        var gameObject = ObjectPool.Instance.Get(ViewPaths.Of(ViewPaths.ProductFolder, productPrefab), mBox.GetChild(mBoxProducts.Count), true);
        if (gameObject is null)
        {
            return;
        }

        var copy = gameObject.GetOrAddComponent<Product>();
        copy.SetData(this, 0, null);
        copy.ChangeState(ProductState.None);
        mBoxProducts.Add(copy);
    }

    /// <summary>
    /// Sends the box away: it moves to <see cref="mBoxMoveDis"/> past its place in
    /// <see cref="mBoxMoveDuration"/>, is emptied, and comes back as fast. Another call while one
    /// is under way starts another, which takes the box over from where it is.
    /// </summary>
    public void RecyleBox()
    {
        if (mBox is null)
        {
            return;
        }

        _boxTripFrom = mBox.Position;
        _boxTrips.Add(0f);
    }

    public void ClearBox()
    {
        foreach (var copy in mBoxProducts)
        {
            copy.ClearData();
        }

        mBoxProducts.Clear();
    }

    /// <summary>One frame of the departures: each empties the box half-way; the newest places it.</summary>
    private void MoveBox()
    {
        if (_boxTrips.Count == 0 || mBox is null)
        {
            return;
        }

        var dt = GameHost.Current.Time.DeltaTime;
        var leg = mBoxMoveDuration;
        for (var i = 0; i < _boxTrips.Count; i++)
        {
            var before = _boxTrips[i];
            var after = before + dt;
            _boxTrips[i] = after;
            if (before < leg && after >= leg)
            {
                ClearBox();
            }
        }

        var newest = _boxTrips[^1];
        var position = mBox.Position;
        var away = mBoxBornPos.X + mBoxMoveDis;
        position.X = newest < leg
            ? float.Lerp(_boxTripFrom.X, away, Easing.Evaluate(Ease.OutQuad, newest / leg))
            : float.Lerp(away, mBoxBornPos.X, Easing.Evaluate(Ease.OutQuad, (newest - leg) / leg));
        mBox.Position = position;

        while (_boxTrips.Count > 0 && _boxTrips[0] >= 2f * leg)
        {
            _boxTrips.RemoveAt(0);
        }
    }

    /// <summary>A view given up leaves its box at home, with no departure pending.</summary>
    private void StopBox()
    {
        if (_boxTrips.Count > 0 && mBox is not null)
        {
            mBox.Position = mBox.Position with { X = mBoxBornPos.X };
        }

        _boxTrips.Clear();
    }
}
