namespace RaylibBackend;

/// <summary>Places rectangles on shelves in a square page: each goes onto the lowest shelf tall enough without wasting much of its height, else onto a new shelf at the bottom.</summary>
internal sealed class ShelfPacker(int size)
{
    sealed class Shelf
    {
        public int Y, Height, X;
    }

    readonly List<Shelf> _shelves = new();
    int _bottom;

    public int Size => size;

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        foreach (var shelf in _shelves)
            if (shelf.Height >= h && shelf.Height <= h + h / 3 + 4 && shelf.X + w <= size)
            {
                x = shelf.X;
                y = shelf.Y;
                shelf.X += w;
                return true;
            }
        x = y = 0;
        if (_bottom + h > size || w > size) return false;
        _shelves.Add(new Shelf { Y = _bottom, Height = h, X = w });
        y = _bottom;
        _bottom += h;
        return true;
    }

    public void Clear()
    {
        _shelves.Clear();
        _bottom = 0;
    }
}
