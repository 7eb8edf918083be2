using System.Numerics;
using Engine.Core;

namespace Engine.Art;

/// <summary>
/// One set of art's pictures, each drawn once by name and shared by every object and scene that shows it
/// (see <see cref="RecipeCache{T}"/> for how long). A picture recipe becomes a sprite at the set's density
/// unless it says otherwise.
/// </summary>
public sealed class SpriteRecipes : RecipeCache<Sprite>
{
    readonly float _pixelsPerUnit;

    public SpriteRecipes(float pixelsPerUnit = 100f, bool keep = false) : base(keep) => _pixelsPerUnit = pixelsPerUnit;

    /// <summary>The sprite <paramref name="name"/>, its picture drawn by <paramref name="draw"/> the first time it is asked for.</summary>
    public Sprite Get(string name, Func<Picture> draw, Vector2? pivot = null, float? pixelsPerUnit = null)
        => Get(name, (draw, pivot, ppu: pixelsPerUnit ?? _pixelsPerUnit), static (name, r) => new Sprite(name, r.draw(), r.pivot, r.ppu));
}
