/*
 * Checks, for each duel listed, that both players have a key for the actions its key rows name and
 * that no key serves two purposes. One dictionary of owners, seeded with the window's keys, is
 * shared by both players, so clashes between them show up too.
 */
using Engine.Input;
using Shell;

namespace Game.Tests.Shell;

public class DuelKeysTests
{
    static readonly Key[] DesktopKeys = { Key.Escape, Key.P, Key.M, Key.F11 };

    [Theory]
    [InlineData(Enum_SceneType.HotPot)]
    [InlineData(Enum_SceneType.Snack)]
    [InlineData(Enum_SceneType.HomeWork)]
    [InlineData(Enum_SceneType.ClassRoom)]
    public void NoKeyIsBoundTwiceAndEveryActionTheDuelUsesHasAKeyForBothPlayers(Enum_SceneType duel)
    {
        var owner = new Dictionary<Key, string>();
        foreach (var key in DesktopKeys) owner[key] = "desktop";
        Assert.NotEmpty(GameScenes.Duels.Find(duel)!.Keys);
        for (int player = 0; player < 2; player++)
        {
            var bindings = KeyBindings.ForPlayer(player);
            foreach (var row in GameScenes.Duels.Find(duel)!.Keys)
                foreach (var action in row.Actions)
                {
                    Assert.NotEmpty(bindings.For(action));
                    foreach (var key in bindings.For(action))
                    {
                        string who = $"player {player} {action}";
                        // A key met again passes only under the same owner, as when two rows name
                        // the same action. A player's action on P would find "desktop" there and
                        // fail.
                        Assert.True(owner.TryAdd(key, who) || owner[key] == who, $"{key} is bound to {owner[key]} and {who}");
                    }
                }
        }
    }
}
