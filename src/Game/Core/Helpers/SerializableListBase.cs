using Engine;

namespace Game.Core;

/// <summary>A list wrapper scene data can hold (and nest); equality and hashing are the inner list's.</summary>
[Serializable]
public class SerializableListBase<T>
{
    public List<T> list = new();

    public T this[int index]
    {
        get => list[index];
        set => list[index] = value;
    }

    public int Count => list.Count;

    public void Add(T item) => list.Add(item);

    public bool Remove(T item) => list.Remove(item);

    public bool Contains(T item) => list.Contains(item);

    public override bool Equals(object? obj) => list.Equals(obj is SerializableListBase<T> other ? other.list : obj);

    public override int GetHashCode() => list.GetHashCode();
}

/// <summary>A scene-data list of objects.</summary>
[Serializable]
public class GameObjectList : SerializableListBase<GameObject> { }

/// <summary>A record holding one list of objects, to nest lists in scene data.</summary>
[Serializable]
public class ListGameObject
{
    public List<GameObject> list = new();
}
