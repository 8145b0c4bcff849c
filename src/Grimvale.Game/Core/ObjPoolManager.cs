namespace Grimvale.Game;

/// <summary>Reusable copies of what a battle shows and discards all the time. It lives and dies with its scene.</summary>
public sealed class ObjPoolManager : SingletonLocal<ObjPoolManager>
{
    private const string OriginSuffix = "_Origin";

    /// <summary>Entry 0 of each list is never handed out; further copies are cloned from it.</summary>
    private readonly Dictionary<ObjPoolType, List<PoolObj>> PoolDict = [];

    /// <summary>What the scene wants pooled.</summary>
    public List<PoolInfo> PoolInfoList { get; init; } = [];

    /// <summary>An inactive copy, or none when the scene pools nothing of this type. The pool grows as needed.</summary>
    public SceneObject? PopObj(ObjPoolType type, SceneObject? parent)
    {
        if (!PoolDict.TryGetValue(type, out var pool))
        {
            return null;
        }

        for (var i = pool.Count - 1; i >= 1; i--)
        {
            if (!pool[i].obj.Exists())
            {
                pool.RemoveAt(i);
            }
        }

        for (var i = 1; i < pool.Count; i++)
        {
            if (pool[i].isReady)
            {
                pool[i].isReady = false;
                if (parent is not null)
                {
                    Client.Util.ChangeParent(parent, pool[i].obj);
                }

                return pool[i].obj;
            }
        }

        var copy = pool[0].obj.Clone();
        copy.SetActive(false);
        Client.Util.ChangeParent(parent, copy);
        pool.Add(new PoolObj(copy) { isReady = false });
        return copy;
    }

    /// <summary>Takes a copy back; an object that is not from this pool is only hidden.</summary>
    public void ReturnObj(ObjPoolType type, SceneObject obj)
    {
        obj.SetActive(false);
        if (!PoolDict.TryGetValue(type, out var pool) || !obj.Exists())
        {
            return;
        }

        foreach (var entry in pool)
        {
            if (entry.obj == obj)
            {
                if (type == ObjPoolType.ItemButtonUI)
                {
                    ResetItemButton(obj);
                }

                entry.isReady = true;
                Client.Util.ChangeParent(Object, obj);
                return;
            }
        }
    }

    public void OnGameblePointFxComplete(SceneObject obj) => ReturnObj(ObjPoolType.GameblePointFx, obj);

    protected override void Start() => PoolInfoList.ForEach(Fill);

    private static void ResetItemButton(SceneObject obj)
    {
        var icon = obj.Get<ItemButtonUI>();
        icon?.SetSelectState(false);
        icon?.RemoveTweens();
        obj.Alpha = 1;
    }

    private void Fill(PoolInfo info)
    {
        PoolDict.TryAdd(info.Type, []);
        for (var i = 0; i <= info.Count; i++)
        {
            var copy = info.Obj.Instantiate();
            copy.SetActive(false);
            Client.Util.ChangeParent(Object, copy);
            if (i == 0)
            {
                copy.Name = info.Obj.Name + OriginSuffix;
            }

            PoolDict[info.Type].Add(new PoolObj(copy));
        }
    }

    /// <summary>Asks for <paramref name="Count"/> copies of a template.</summary>
    public sealed record PoolInfo(ObjPoolType Type, Template Obj, int Count);

    private sealed class PoolObj(SceneObject copy)
    {
        public readonly SceneObject obj = copy;
        public bool isReady = true;
    }
}
