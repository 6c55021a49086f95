/*
 * Copies a live entity with its components and children, and gives the copy a parent or a place
 * among the scene's roots. CopyTree first makes the blank tree inside the template store,
 * recording each source and its copy in the shared CopyContext. Field values follow in a second
 * pass, then attachment, placement and, last, activation. CopyComponent takes the same path and
 * uses the context to find the counterpart of the component it was given.
 */
using System.Numerics;

namespace Sprindle.Engine;

/// <summary>Instantiating: the whole copy is built and wired in the never-live template store before its hooks run.</summary>
public sealed partial class EngineHost
{
    internal T CopyComponent<T>(T original, Transform? parent, CopyPlacement placement, Vector3 position, Quaternion rotation)
        where T : Component
    {
        var context = new CopyContext();
        Copy(original.Entity, parent, placement, position, rotation, context);
        return (T)context.Map(original)!;
    }

    internal Entity Copy(Entity original, Transform? parent, CopyPlacement placement, Vector3 position, Quaternion rotation) =>
        Copy(original, parent, placement, position, rotation, new CopyContext());

    private Entity Copy(Entity original, Transform? parent, CopyPlacement placement, Vector3 position, Quaternion rotation, CopyContext context)
    {
        if (!original.IsAlive())
        {
            throw new ArgumentException("A destroyed entity cannot be copied.", nameof(original));
        }

        var pairs = new List<(Component Source, Component Copy)>();
        var root = SceneSystem.BuildIn(SceneSystem.TemplateStore, () => CopyTree(original, null, context, pairs));
        // Fields wait until the whole tree exists, so the context already knows the counterpart of
        // a part that was made later than the component pointing at it.
        foreach (var (source, copy) in pairs)
        {
            context.CopyFields(source, copy);
        }

        var from = original.Transform;
        var to = root.Transform;
        to.Detach();
        if (parent is not null && parent.Entity.IsAlive())
        {
            to.AttachUnder(parent);
        }
        else
        {
            CreationScene.AddRoot(root);
        }

        // Runs after attaching, because KeepWorld works out the scale against the new parent. Any
        // other placement leaves the local values CopyTree took from the source.
        switch (placement)
        {
            case CopyPlacement.KeepWorld:
                to.Position = from.Position;
                to.Rotation = from.Rotation;
                // A source of world scale 2 under a parent of scale 4 gets local scale 0.5, which
                // multiplies back to 2.
                to.LocalScale = parent is null ? from.LossyScale : from.LossyScale / NonZero(parent.LossyScale);
                break;
            case CopyPlacement.At:
                to.Position = position;
                to.Rotation = rotation;
                break;
        }

        to.OnParentChanged(keptWorld: false);
        RefreshActivation(root);
        return root;
    }

    private static Entity CopyTree(Entity original, Entity? parent, CopyContext context, List<(Component, Component)> pairs)
    {
        var copy = new Entity(original.Name, parent?.Transform, original.Transform is UiRect)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.SetActiveSelfRaw(original.ActiveSelf);
        copy.Transform.CopyPlacementFrom(original.Transform);
        context.Add(original, copy);
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var made = component.TypeInfo.Create();
            made.SetEnabledRaw(component.Enabled);
            copy.AttachCopy(made);
            context.Add(component, made);
            pairs.Add((component, made));
        }

        foreach (var child in original.Transform.Children)
        {
            // A child already destroyed or dying is left out together with its whole subtree.
            if (!child.Entity.IsDestroyed && !child.Entity.IsDying)
            {
                CopyTree(child.Entity, copy, context, pairs);
            }
        }

        return copy;
    }

    /// <summary>
    /// Swaps a zero axis for 1, so dividing by a flattened parent's scale gives no infinity or NaN.
    /// </summary>
    private static Vector3 NonZero(Vector3 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);
}
