using System.Collections;

namespace Vantorra.Platform;

/// <summary>
/// The engine's live objects, in creation order. Its enumerator is a struct, so a host that reads
/// the scene every frame walks it without allocating; objects created during the walk are visited
/// too, and objects destroyed so far are skipped.
/// </summary>
public readonly struct LiveObjects : IEnumerable<SceneObject>
{
    readonly List<SceneObject> objects;

    internal LiveObjects(List<SceneObject> objects) => this.objects = objects;

    public Enumerator GetEnumerator() => new(objects);
    IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<SceneObject>
    {
        readonly List<SceneObject> objects;
        int index;

        internal Enumerator(List<SceneObject> objects)
        {
            this.objects = objects;
            index = -1;
        }

        public readonly SceneObject Current => objects[index];
        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++index < objects.Count)
                if (objects[index].IsLive) return true;
            return false;
        }

        public void Reset() => index = -1;
        public readonly void Dispose() { }
    }
}
