using System.Numerics;
using Engine.Timing;
using Plinth.Content;

namespace Brimble;

public sealed partial class Factory
{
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
}
