namespace Seamwright.Engine;

/// <summary>Base of everything that lives in a scene and can be destroyed: game objects and their components.</summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    /// <summary>True once the object has been destroyed; a destroyed object stays a valid reference but does nothing.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        // Refused here, where the mistake is, rather than at the end of the frame in the middle of other destructions.
        if (obj is Transform) throw new InvalidOperationException("The transform cannot be removed; destroy the object.");
        var world = obj switch
        {
            GameObject go => go.World,
            Component c => c.GameObject?.World,
            _ => null,
        };
        if (world == null) DestroyImmediate(obj);
        else world.DestroyDeferred(obj);
    }

    /// <summary>Destroys at once, in the middle of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: go.DestroyNow(); break;
            case Component c: c.GameObject.RemoveComponentNow(c); break;
        }
    }

    public override string ToString() => Name ?? GetType().Name;
}

public static class EngineObjectExtensions
{
    /// <summary>Null-safe check that a reference still points at a live object.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj != null && !obj.IsDestroyed;
}
