using System.Numerics;
using Engine.Physics;
using Engine.Timing;
using Plinth.Content;

namespace Brimble;

public sealed partial class Factory
{
    /// <summary>
    /// Products of one hero that can be out at once at the highest speed, with one to spare: a
    /// full world has under two in flight per hero at normal speed, and the speed goes up to three
    /// times that.
    /// </summary>
    public const int ProductsPerHero = 7;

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

    /// <summary>
    /// Has the pool make, now, the products of <paramref name="heroInfo"/>'s kind that every hero
    /// of that kind and a box full of them can need at once, so the stream never builds one in play.
    /// </summary>
    private void ReserveProducts(HeroInfo heroInfo)
    {
        var prefab = heroInfo.ProductPrefab;
        if (mFacInfo is null || prefab.Length == 0)
        {
            return;
        }

        var heroes = 0;
        foreach (var other in mFacInfo.mHeros)
        {
            if (other.ProductPrefab == prefab)
            {
                heroes++;
            }
        }

        // Bodies first, so the new products take them instead of making their own.
        PhysicsWorld.Of(GameObject.Scene).ReserveBodies((mFacInfo.mHeros.Count * ProductsPerHero) + BoxCapacity);
        ObjectPool.Instance.Reserve(ViewPaths.Of(ViewPaths.ProductFolder, prefab), (heroes * ProductsPerHero) + BoxCapacity);
    }

    public void ClearProduct()
    {
        foreach (var product in mProducts)
        {
            product.ClearData();
        }

        mProducts.Clear();
    }
}
