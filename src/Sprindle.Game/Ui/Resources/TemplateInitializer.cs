using System.Numerics;
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Resources;

/// <summary>Places a copy of each of its templates under itself when created, on its own object layer.</summary>
public sealed class TemplateInitializer : Component
{
    public Entity?[]? templatesToInit;

    protected override void OnCreate()
    {
        base.OnCreate();
        var parentName = Transform.Parent?.Entity.Name ?? string.Empty;
        if (templatesToInit is null)
        {
            Log.Error(Entity.Name + " : " + parentName + "  null Reference...");
            return;
        }

        foreach (var template in templatesToInit)
        {
            if (SpawnTemplate(template, Transform) is null)
            {
                Log.Error(Entity.Name + " : " + parentName + " Spawning null");
            }
        }
    }

    /// <summary>A copy at the parent's origin, with the parent's layer on it and every active object below it.</summary>
    public static Entity? SpawnTemplate(Entity? template, Transform parent)
    {
        if (!template.IsAlive())
        {
            Log.Error(" Spawning null");
            return null;
        }

        var obj = Entity.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        obj.Transform.SetParent(parent, keepWorld: false);
        SetLayer(obj.Transform, parent.Entity.Layer);
        return obj;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.Entity.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.Entity.ActiveSelf)
            {
                SetLayer(child, layer);
            }
        }
    }
}
