using System.Numerics;
using Engine.Timing;
using Engine.Tweening;
using Plinth.Content;

namespace Brimble;

public sealed partial class Factory
{
    private Action? _clearBox;

    public void OnHeroProduce(int heroID)
    {
        if (mHeros.TryGetValue(heroID, out var hero))
        {
            Produce(hero);
        }
    }

    /// <summary>Launches a product from <paramref name="hero"/>; its value is the price now, whatever happens later.</summary>
    public void Produce(Hero hero)
    {
        if (hero.mHeroInfo is not { } heroInfo)
        {
            return;
        }

        var prefab = heroInfo.ProductPrefab;
        var gameObject = ObjectPool.Instance.Get(ViewPaths.Of(ViewPaths.ProductFolder, prefab), null, true);
        if (gameObject is null)
        {
            return;
        }

        gameObject.Transform.Rotation = Quaternion.Identity;
        gameObject.Transform.Position = (hero.mProductContainer ?? hero.Transform).Position;
        var product = gameObject.GetOrAddComponent<Product>();
        product.SetData(this, heroInfo.UnitPrice, prefab);
        var launch = GameLaunch.Instance;
        var dir = mLayout?.SpeedDirOfHero(hero) ?? Vector3.Zero;
        if (product.mRig is not null)
        {
            product.mRig.Velocity = dir * GlobalRandom.Range(launch.mRandomMinSpeed, launch.mRandomMaxSpeed);
        }

        mProducts.Add(product);
    }

    public void ClearProduct()
    {
        foreach (var product in mProducts)
        {
            product.ClearData();
        }

        mProducts.Clear();
    }

    /// <summary>A product fell into the box: a copy shows in the next slot, or a full box leaves to be emptied.</summary>
    public void OnAddBoxProduct(string? productPrefab)
    {
        if (mBox is null)
        {
            return;
        }

        var capacity = mBox.ChildCount - 1;
        if (mBoxProducts.Count >= capacity)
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

    public void RecyleBox()
    {
        if (mBox is null)
        {
            return;
        }

        var away = new Vector3(mBoxBornPos.X + mBoxMoveDis, mBox.Position.Y, mBox.Position.Z);
        var back = new Vector3(mBoxBornPos.X, mBox.Position.Y, mBox.Position.Z);
        Tweens.Sequence()
            .Append(mBox.DoMove(away, mBoxMoveDuration))
            .AppendCallback(_clearBox ??= ClearBox)
            .Append(mBox.DoMove(back, mBoxMoveDuration));
    }

    public void ClearBox()
    {
        foreach (var copy in mBoxProducts)
        {
            copy.ClearData();
        }

        mBoxProducts.Clear();
    }
}
