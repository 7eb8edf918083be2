namespace HotPot;

/// <summary>A player's three prop objects (chopsticks, cake, noodles); the props' pictures fly under this object.</summary>
public sealed class RamdomQueue : Component
{
    public GameObject?[] _randomProp = new GameObject?[3];
    /// <summary>Pictures back from earlier flights (made with the scene, or on the first cup opened).</summary>
    public ObjectPool? Pictures;

    /// <summary>A prop's picture from the template, switched off, to fly under this object: a pooled one or a new one.</summary>
    public GameObject TakePicture(Template template)
    {
        var pool = Pictures?.Template == template ? Pictures! : Pictures = TablePools.For(template, GameObject.Scene);
        return pool.Take();
    }

    /// <summary>The pictures under this object (nothing else is put here) have done their flight: they leave the screen.</summary>
    public void ClearPictures()
    {
        var home = GameObject;
        for (int i = home.ChildCount - 1; i >= 0; i--)
        {
            var picture = home.GetChild(i)!;
            if (Pictures != null) Pictures.Return(picture);
            else picture.Destroy();
        }
    }
}
