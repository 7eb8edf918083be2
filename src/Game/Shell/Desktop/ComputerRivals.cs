namespace Shell.Desktop;

/// <summary>Which rival plays which duel. Each duel registers its own, as it does its autoplay bot.</summary>
public static class ComputerRivals
{
    public delegate IComputerRival Factory(GameEngine engine, int player, ComputerLevel level);

    static readonly Dictionary<string, Factory> s_rivals = new(StringComparer.Ordinal);

    public static void Register(string scene, Factory make)
    {
        lock (s_rivals) s_rivals[scene] = make;
    }

    public static IComputerRival? For(string scene, GameEngine engine, int player, ComputerLevel level)
    {
        Factory? make;
        lock (s_rivals) s_rivals.TryGetValue(scene, out make);
        return make?.Invoke(engine, player, level);
    }

    public static bool Has(string scene)
    {
        lock (s_rivals) return s_rivals.ContainsKey(scene);
    }
}
