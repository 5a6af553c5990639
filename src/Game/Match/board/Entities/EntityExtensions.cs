using System.Runtime.CompilerServices;
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The vocabulary through which game code adds, tests, reads and removes board components.</summary>
public static class EntityExtensions
{
    public static T AddComponent<T>(this Entity entity, int index)
        where T : KeltoComponent, new()
    {
        T component = ComponentMaker<T>.Make();
        entity.AddComponent(index, component);
        return component;
    }

    public static T EnsureComponent<T>(this Entity entity, int index)
        where T : KeltoComponent, new()
    {
        if (!entity.HasComponent(index))
        {
            return entity.AddComponent<T>(index);
        }
        return (T)entity.GetComponent(index)!;
    }

    /// <summary>As <see cref="EnsureComponent{T}"/>, taking a component another entity gave back for reuse before making one.</summary>
    // Inlined where the class is known, so its casts need no lookup of the shared generic code.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T EnsureReusedComponent<T>(this Entity entity, int index)
        where T : KeltoComponent, new()
    {
        if (entity.GetComponent(index) is { } present)
        {
            return (T)present;
        }
        var taken = (T?)entity.TakeSpareComponent(index) ?? ComponentMaker<T>.Make();
        entity.AddComponent(index, taken);
        return taken;
    }

    /// <summary>
    /// Takes the component off for reuse and answers it, for the caller to empty before the next entity takes it;
    /// null when the slot was empty. Only for a component nobody holds any more.
    /// </summary>
    public static T? GiveBackComponent<T>(this Entity entity, int index)
        where T : KeltoComponent
    {
        T? given = entity.GetComponent<T>(index);
        if (given != null)
        {
            entity.RemoveComponentForReuse(index);
        }
        return given;
    }

    /// <summary>As <see cref="GiveBackComponent{T}"/>, for a component only this entity holds; a shared one is just removed.</summary>
    public static void GiveBackUnshared(this Entity entity, int index)
    {
        if (entity.GetComponent(index) is KeltoComponent { shared: false } component && component.ClearForReuse())
        {
            entity.RemoveComponentForReuse(index);
        }
    }

    /// <summary>
    /// As <see cref="GiveBackUnshared"/>, for a caller that names the component's class: inlined, the class is tested
    /// by one look at the object's type.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void GiveBackUnshared<T>(this Entity entity, int index)
        where T : KeltoComponent
    {
        if (entity.GetComponent<T>(index) is { shared: false } component && component.ClearForReuse())
        {
            entity.RemoveComponentForReuse(index);
        }
    }

    /// <summary>Takes the component off, keeping it for reuse where <see cref="GiveBackUnshared"/> may; a shared one is only removed.</summary>
    public static void TakeOffForReuse(this Entity entity, int index)
    {
        entity.GiveBackUnshared(index);
        entity.PreventComponent(index);
    }

    /// <summary>As <see cref="TakeOffForReuse"/>, for a caller that names the component's class.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void TakeOffForReuse<T>(this Entity entity, int index)
        where T : KeltoComponent
    {
        entity.GiveBackUnshared<T>(index);
        entity.PreventComponent(index);
    }

    /// <summary>The component as <typeparamref name="T"/>, or null; an id paired with another class is a cast error.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? GetComponent<T>(this Entity entity, int index)
        where T : KeltoComponent
    {
        IComponent? component = entity.GetComponent(index);
        return component == null ? null : (T)component;
    }

    public static T? RemoveComponent<T>(this Entity entity, int index)
        where T : KeltoComponent
    {
        T? component = entity.GetComponent<T>(index);
        entity.RemoveComponent(index);
        return component;
    }

    public static void AddComponent(this Entity entity, int index) => entity.AddComponent(index, DefaultComponent.instance);

    public static IComponent EnsureComponent(this Entity entity, int index)
    {
        if (!entity.HasComponent(index))
        {
            entity.AddComponent(index, DefaultComponent.instance);
        }
        return entity.GetComponent(index)!;
    }

    /// <summary>Gives an item's colour a new value in place, counted (<see cref="ItemColor.Recolor"/>).</summary>
    public static void Recolor(this Entity item, ItemColor color, ColorId to) => color.Recolor(item, CId.ItemColor, to);

    /// <summary>Puts the same object back so that collections and observers see a change.</summary>
    public static void UpdateComponent(this Entity entity, int index)
    {
        IComponent? component = entity.GetComponent(index);
        if (component != null)
        {
            entity.ReplaceComponent(index, component);
        }
    }

    public static void PreventComponent(this Entity entity, int index)
    {
        if (entity.HasComponent(index))
        {
            entity.RemoveComponent(index);
        }
    }

    /// <summary>Shares the source's component objects into the target, except the listed ids.</summary>
    public static void CopyComponentsFrom(this Entity target, Entity source, params int[] exceptions)
    {
        var skip = new bool[CId.count];
        foreach (int id in exceptions)
        {
            skip[id] = true;
        }
        for (int id = 0; id < CId.count; id++)
        {
            IComponent? component = source.GetComponent(id);
            if (!skip[id] && component != null)
            {
                ((KeltoComponent)component).shared = true;
                target.ReplaceComponent(id, component);
            }
        }
    }
}
