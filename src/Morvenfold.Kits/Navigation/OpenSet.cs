namespace Morvenfold.Kits.Navigation;

/// <summary>A binary min-heap of grid cells keyed by estimated path cost, with lowering a cell's key in place.</summary>
internal sealed class OpenSet
{
    readonly int[] cells;
    readonly float[] keys;

    /// <summary>Where each cell sits in the heap; valid only while the cell is in it.</summary>
    readonly int[] slot;
    int size;

    public OpenSet(int capacity)
    {
        cells = new int[capacity];
        keys = new float[capacity];
        slot = new int[capacity];
    }

    public int Count => size;

    public void Clear() => size = 0;

    public void Push(int cell, float key)
    {
        var i = size++;
        cells[i] = cell;
        keys[i] = key;
        slot[cell] = i;
        Up(i);
    }

    /// <summary>Lowers the key of a cell already in the heap.</summary>
    public void Lower(int cell, float key)
    {
        var i = slot[cell];
        keys[i] = key;
        Up(i);
    }

    public int Pop()
    {
        var top = cells[0];
        size--;
        if (size > 0)
        {
            Move(size, 0);
            Down(0);
        }
        return top;
    }

    void Up(int i)
    {
        var cell = cells[i];
        var key = keys[i];
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (keys[parent] <= key) break;
            Move(parent, i);
            i = parent;
        }
        Place(i, cell, key);
    }

    void Down(int i)
    {
        var cell = cells[i];
        var key = keys[i];
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= size) break;
            if (child + 1 < size && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= key) break;
            Move(child, i);
            i = child;
        }
        Place(i, cell, key);
    }

    void Move(int from, int to) => Place(to, cells[from], keys[from]);

    void Place(int i, int cell, float key)
    {
        cells[i] = cell;
        keys[i] = key;
        slot[cell] = i;
    }
}
