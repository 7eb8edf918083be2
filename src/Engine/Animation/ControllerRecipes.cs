using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// One set of animator controllers, each built once by name and shared by every animator that plays it
/// (see <see cref="RecipeCache{T}"/> for how long). Controllers are read-only once built: each animator keeps
/// its own parameters and state.
/// </summary>
public sealed class ControllerRecipes(bool keep = false) : RecipeCache<AnimatorController>(keep);
