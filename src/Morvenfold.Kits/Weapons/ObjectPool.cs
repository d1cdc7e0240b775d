namespace Morvenfold.Kits.Weapons;

/// <summary>
/// Copies of one template object, reused: <see cref="Rent"/> hands out an active copy, <see cref="Return"/> takes it
/// back inactive for the next rent. Every copy carries a <see cref="PooledObject"/>, so anything that receives it
/// (a damage receiver, a projectile) can give it back without knowing the pool. The template is kept inactive.
/// </summary>
public sealed class ObjectPool : MonoBehaviour
{
    readonly Stack<GameObject> free = new();
    GameObject? source;
    int reserved;

    /// <summary>The object copied for each new rent; setting it deactivates it, since it is only a master copy.</summary>
    public GameObject? template
    {
        get => source;
        set
        {
            source = value;
            if (value is not null && value.activeSelf) value.SetActive(false);
        }
    }

    /// <summary>Copies made so far, whether rented or waiting.</summary>
    public int countAll { get; private set; }

    /// <summary>Copies waiting for a rent.</summary>
    public int countInactive => free.Count;

    /// <summary>An active copy at the given place: a waiting one when there is one, else a new copy of the template.</summary>
    public GameObject Rent(Vector3 position, Quaternion rotation)
    {
        while (free.Count > 0)
        {
            var waiting = free.Pop();
            // A copy destroyed while it waited (a scene change, someone's Destroy) is simply forgotten.
            if (!waiting) continue;
            waiting.transform.SetPositionAndRotation(position, rotation);
            waiting.SetActive(true);
            return waiting;
        }
        var copy = Copy(position, rotation);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Makes <paramref name="count"/> more copies than earlier reservations asked for, if the pool has not made them
    /// already, and puts them away: each is woken once and switched off at once, so its parts build what they build on
    /// first waking and a rent in play only places it. For while a scene loads, before any frame shows them.
    /// </summary>
    public void Reserve(int count)
    {
        reserved += Math.Max(0, count);
        while (countAll < reserved)
        {
            var copy = Copy(Vector3.Zero, Quaternion.Identity);
            copy.SetActive(true);
            copy.SetActive(false);
            free.Push(copy);
        }
    }

    GameObject Copy(Vector3 position, Quaternion rotation)
    {
        if (source is null) throw new InvalidOperationException($"pool {name} has no template to copy");
        var copy = Instantiate(source, position, rotation);
        copy.name = source.name;
        var member = copy.GetComponent<PooledObject>() ?? copy.AddComponent<PooledObject>();
        member.pool = this;
        countAll++;
        return copy;
    }

    /// <summary>Takes a copy back: it goes inactive and waits for the next rent. Returning it twice does nothing more.</summary>
    public void Return(GameObject copy)
    {
        if (!copy) return;
        if (copy.GetComponent<PooledObject>()?.pool != this)
            throw new ArgumentException($"{copy.name} did not come from pool {name}", nameof(copy));
        if (free.Contains(copy)) return;
        copy.SetActive(false);
        free.Push(copy);
    }

    /// <summary>Hands an object back to the pool it came from, or destroys it when no live pool owns it.</summary>
    public static void Release(GameObject obj)
    {
        if (!obj) return;
        var pool = obj.GetComponent<PooledObject>()?.pool;
        if (pool) pool!.Return(obj);
        else Destroy(obj);
    }
}
