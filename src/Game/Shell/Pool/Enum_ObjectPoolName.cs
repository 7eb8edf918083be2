/*
 * Keys by which ObjectPoolManager finds a pool and names its copies.
 */
namespace Shell.Pool;

public enum Enum_ObjectPoolName
{
    TMP_StageNumber = 0,
    Ani_EffectNormal = 10,
    Sprite_Map = 20,
}
