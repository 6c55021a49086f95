/*
 * Writes resources into the fields of an object graph, addressed by text paths and found by
 * reflection. Fill passes each row to Set, which splits the path at its dots and walks down field
 * by field, with Parse separating a name from its index. Read fetches the next object on the way,
 * and a missing one is created and stored. At the last part, Load picks the resource by the
 * field's type and Store writes it.
 */
using System.Reflection;
using Sprindle.Engine;

namespace Sprindle.Content.Ui.Sprites;

/// <summary>One row of a slot table: a slot of the registry ("boostIcon.bomp", "levelSprites[2].threeStar") and the
/// resource that fills it.</summary>
public readonly record struct SlotRow(string Slot, string Name);

/// <summary>
/// Fills a registry's slots from a table while its template is built: a sprite slot takes the sprite of that name,
/// a template slot the template. A row naming a slot the registry lacks stops the build with the slot's name.
/// </summary>
public static class SpriteSlots
{
    public static void Fill(object registry, IEnumerable<SlotRow> rows)
    {
        foreach (var row in rows)
        {
            Set(registry, row);
        }
    }

    private static void Set(object registry, SlotRow row)
    {
        var parts = row.Slot.Split('.');
        var target = registry;
        for (var i = 0; i < parts.Length; i++)
        {
            var (name, index) = Parse(row.Slot, parts[i]);
            // Finds public instance fields only, by exact case; a property of that name does not
            // count.
            var field = target.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"The registry has no slot {row.Slot}: {target.GetType().Name} has no {name}.");
            var last = i == parts.Length - 1;
            // The throw belongs to the indexed case alone, since ?? binds tighter than the
            // conditional: an index on a field that is no array ends here.
            var type = index is null ? field.FieldType : field.FieldType.GetElementType()
                ?? throw new InvalidOperationException($"The registry has no slot {row.Slot}: {name} is no list.");
            if (last)
            {
                Store(target, field, index, Load(row, type));
                break;
            }

            var next = Read(target, field, index);
            if (next is null)
            {
                // Needs a parameterless constructor on the group's type. The new object is stored
                // before the walk goes on, so later rows of the same group find it and add to it.
                next = Activator.CreateInstance(type)
                    ?? throw new InvalidOperationException($"The registry has no slot {row.Slot}.");
                Store(target, field, index, next);
            }

            target = next;
        }
    }

    private static (string Name, int? Index) Parse(string slot, string part)
    {
        var open = part.IndexOf('[');
        if (open < 0)
        {
            return (part, null);
        }

        // For "levelUp[2]", open is 7 and the length 10, so one character from position 8 is
        // parsed. The bracket test runs first, which keeps the computed length from going
        // negative.
        if (!part.EndsWith(']') || !int.TryParse(part.AsSpan(open + 1, part.Length - open - 2), out var index) || index < 0)
        {
            throw new InvalidOperationException($"The registry has no slot {slot}: {part} is no list entry.");
        }

        return (part[..open], index);
    }

    private static object? Load(SlotRow row, Type type)
    {
        if (type == typeof(Sprite))
        {
            return Assets.Load<Sprite>(row.Name);
        }

        if (type == typeof(Entity))
        {
            return Assets.Load<Entity>(row.Name);
        }

        throw new InvalidOperationException($"The registry's slot {row.Slot} holds no picture or template.");
    }

    private static object? Read(object target, FieldInfo field, int? index)
    {
        var value = field.GetValue(target);
        // An absent array and an index past its end both read as null, which makes Set create the
        // entry.
        return index is not { } i ? value : value is Array list && i < list.Length ? list.GetValue(i) : null;
    }

    private static void Store(object target, FieldInfo field, int? index, object? value)
    {
        if (index is not { } i)
        {
            field.SetValue(target, value);
            return;
        }

        var list = (Array?)field.GetValue(target);
        // Arrays only grow, to i + 1 entries, and keep what they held. Index 2 on a null array
        // gives length 3 with the first two entries empty.
        if (list is null || list.Length <= i)
        {
            var longer = Array.CreateInstance(field.FieldType.GetElementType()!, i + 1);
            list?.CopyTo(longer, 0);
            field.SetValue(target, longer);
            list = longer;
        }

        list.SetValue(value, i);
    }
}
