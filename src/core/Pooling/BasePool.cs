using Engine;

namespace Orvane;

/// <summary>
/// A list of reusable components. An item is free again as soon as <see cref="IsActive"/> says so; items are
/// never handed back explicitly. The list runs from least to most recently handed out.
/// </summary>
public class BasePool<T>
    where T : Component, new()
{
    protected readonly List<T> _pool = new();
    protected readonly Template? _template;
    protected readonly Transform? _root;

    public BasePool(Template? template, Transform? root, int initAtStart)
    {
        _template = template;
        _root = root;
        for (int i = 0; i < initAtStart; i++)
        {
            T item = SpawnItem();
            SetActive(item, false);
            _pool.Add(item);
        }
    }

    public int Count => _pool.Count;

    /// <summary>Items handed out and still in use.</summary>
    public int OutCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _pool.Count; i++)
            {
                T item = _pool[i];
                if (item.IsAlive() && IsActive(item))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Items alive and free for the next <see cref="GetItem"/>.</summary>
    public int InCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _pool.Count; i++)
            {
                T item = _pool[i];
                if (item.IsAlive() && !IsActive(item))
                {
                    count++;
                }
            }

            return count;
        }
    }

    public T GetItem()
    {
        for (int i = 0; i < _pool.Count;)
        {
            T item = _pool[i];
            if (!item.IsAlive())
            {
                _pool.RemoveAt(i);
                continue;
            }

            if (!IsActive(item))
            {
                _pool.RemoveAt(i);
                _pool.Add(item);
                SetActive(item, true);
                return item;
            }

            i++;
        }

        // A fresh item comes in use straight from the template.
        T spawned = SpawnItem();
        _pool.Add(spawned);
        return spawned;
    }

    protected virtual T SpawnItem()
    {
        if (_template is not null)
        {
            SceneObject copy = SceneObject.Instantiate(_template, _root);
            return copy.GetComponent<T>()
                ?? throw new InvalidOperationException($"The pool template {_template.Name} has no {typeof(T).Name} component.");
        }

        var sceneObject = new SceneObject(typeof(T).Name);
        sceneObject.Transform.SetParent(_root, false);
        return sceneObject.AddComponent<T>();
    }

    protected virtual bool IsActive(T item) => item.SceneObject.ActiveSelf;

    protected virtual void SetActive(T item, bool enabled) => item.SceneObject.SetActive(enabled);
}
