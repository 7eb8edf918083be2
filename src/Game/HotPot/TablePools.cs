namespace HotPot;

/// <summary>
/// Where the duel's pooled pieces (bugs, thrown items, prop pictures, flying dishes, end-screen icons)
/// wait between uses: one switched-off object at the scene's root, outside every player's tree, so no
/// search of a player's half ever finds a piece that is out of play.
/// </summary>
public static class TablePools
{
    public const string Name = "Pooled";

    /// <summary>Made with the scene, so every run has it in the same place.</summary>
    public static void Build(Scene scene) => scene.Create(Name).SetActive(false);

    /// <summary>The scene's park, or null where the scene was built without one (pieces then wait where they stand).</summary>
    public static GameObject? Park(Scene? scene) => scene?.Find(Name);

    /// <summary>A pool of the template's copies, put back as built each time, waiting in the scene's park.</summary>
    public static ObjectPool For(Template template, Scene? scene) => new(template) { RestoresAsBuilt = true, Park = Park(scene) };

    /// <summary>A pool made with the scene, with this many copies built ahead so play builds none.</summary>
    public static ObjectPool Ahead(Template template, Scene scene, int count)
    {
        var pool = For(template, scene);
        pool.Prefill(count);
        return pool;
    }
}
