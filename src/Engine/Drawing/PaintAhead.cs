using Engine.Art;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Drawing;

/// <summary>
/// Offers the graphics every sprite the active objects of a scene show (sprite renderers, masks, UI
/// images), once the scene is built and waits behind its loading panel, so they can be painted before it shows.
/// </summary>
internal static class PaintAhead
{
    public static void Scene(Scene scene, IGraphics graphics) => Scene(scene, graphics.PaintAhead);

    public static void Scene(Scene scene, Action<Sprite> paint)
    {
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], paint);
    }

    static void Walk(GameObject go, Action<Sprite> paint)
    {
        if (!go.ActiveSelf || !go.Alive) return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            Sprite? sprite = comps[i] switch
            {
                SpriteRenderer { Enabled: true } r => r.Sprite,
                SpriteMask { Enabled: true } m => m.Sprite,
                UI.Image { Enabled: true } image => image.Sprite,
                _ => null,
            };
            if (sprite != null) paint(sprite);
        }
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], paint);
    }
}
