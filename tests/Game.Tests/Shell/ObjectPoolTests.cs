/*
 * Checks how the object pool hands out its copies, grows and takes them back. World builds a scene
 * with one pool of three copies and returns its manager once a frame has run. The tests then
 * follow the pool's cursor, which moves on with each copy handed out and does not return to the
 * first free one.
 */
using Engine;
using Engine.Core;
using Engine.Hosting;
using Shell;

namespace Game.Tests.Shell;

public class ObjectPoolTests
{
    /// <summary>
    /// The scene builder fills the pool variable while LoadNow runs, so it is read only afterwards.
    /// The grows flag goes into Bool_LockPoolSize, where true is the value that lets a full pool
    /// make another object.
    /// </summary>
    static (ObjectPoolManager Pool, HeadlessRunner Runner) World(bool grows)
    {
        var engine = new GameEngine(seed: 1);
        ObjectPoolManager? pool = null;
        engine.Scenes.Register("P", s =>
        {
            var home = s.Create("Pools");
            pool = s.Create("Manager").AddComponent(new ObjectPoolManager());
            pool.List_ObjectPoolsHome.Add(new ObjectPoolItem
            {
                Enum_PrefabName = Enum_ObjectPoolName.Ani_EffectNormal,
                Object_PoolPrefab = new Template("Spark", () => new GameObject("Spark")),
                Transform_PoolsPos = home,
                Int_PooledAmount = 3,
                Bool_LockPoolSize = grows,
            });
        });
        engine.Scenes.LoadNow("P");
        var runner = new HeadlessRunner(engine);
        runner.Step();
        return (pool!, runner);
    }

    [Theory]
    [InlineData(false, "Ani_EffectNormal_0 Ani_EffectNormal_1 Ani_EffectNormal_2 none")]
    [InlineData(true, "Ani_EffectNormal_0 Ani_EffectNormal_1 Ani_EffectNormal_2 Spark")]
    public void CopiesAreHandedOutInTurnAndAFullPoolGrowsOnlyWhenAllowed(bool grows, string expected)
    {
        var (pool, _) = World(grows);
        var names = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            var go = pool.MenuGetGameObject(Enum_ObjectPoolName.Ani_EffectNormal);
            // The pool hands out copies without switching them on, and an active copy is what
            // counts as in use, so the test activates each one.
            go?.SetActive(true);
            names.Add(go?.Name ?? "none");
        }
        // The fourth request meets three busy copies. It yields nothing, or a new object that
        // still has the template's name, "Spark", with no number.
        Assert.Equal(expected, string.Join(' ', names));
        // A kind for which no pool was set up gives null.
        Assert.Null(pool.MenuGetGameObject(Enum_ObjectPoolName.Sprite_Map));
    }

    [Fact]
    public void TheSearchStartsAtTheCursorNotAtZero()
    {
        var (pool, _) = World(false);
        // These two calls take copies 0 and 1 and leave the cursor at 2; unlike MenuGetGameObject,
        // they return copies already switched on.
        var first = pool.Menu_UsePoolCreate(Enum_ObjectPoolName.Ani_EffectNormal, pool.GameObject)!;
        var second = pool.Menu_UsePoolCreate(Enum_ObjectPoolName.Ani_EffectNormal, pool.GameObject)!;
        pool.MenuDestoryObjectPoolsPrefab(first);
        // Copy 0 is free again, but the search goes on from copy 2.
        Assert.Equal("Ani_EffectNormal_2", pool.MenuGetGameObject(Enum_ObjectPoolName.Ani_EffectNormal)!.Name);
        Assert.True(second.ActiveSelf);
        // Handing a copy back also puts it under the pool's home object again.
        Assert.Equal("Pools", first.Parent!.Name);
    }
}
