using System.Linq.Expressions;
using System.Reflection;

namespace Twinbox.Platform;

/// <summary>A field value that keeps its identity and can be put back to a saved state (a list of listeners).</summary>
interface IRestorable
{
    object SnapshotCopy();
    void RestoreFrom(object saved);
}

/// <summary>Saves a component's fields as they were built and puts them back later without
/// allocating, for objects that come back from a pool. Lists, arrays, dictionaries, sets and
/// listener lists are saved as copies and refilled in place; everything else is assigned.</summary>
static class FieldRestorer
{
    sealed class Plan
    {
        public required FieldInfo[] Containers;
        public required Action<object, object> Copy;
    }

    static readonly Dictionary<Type, Plan> plans = new();

    /// <summary>A detached copy of the component's fields (made once per pooled object).</summary>
    public static Component Snapshot(Component c)
    {
        var plan = PlanFor(c.GetType());
        var saved = c.ShallowCopy();
        foreach (var f in plan.Containers)
            if (f.GetValue(c) is { } v) f.SetValue(saved, CopyContainer(v));
        return saved;
    }

    public static void Restore(Component live, Component saved) => PlanFor(live.GetType()).Copy(live, saved);

    static object CopyContainer(object v) => v switch
    {
        IRestorable r => r.SnapshotCopy(),
        Array a => a.Clone(),
        _ => Activator.CreateInstance(v.GetType(), v)!,   // List<T>, Dictionary<K,V>, HashSet<T> copy constructors
    };

    static Plan PlanFor(Type type)
    {
        lock (plans)
        {
            if (plans.TryGetValue(type, out var p)) return p;
            p = Build(type);
            plans[type] = p;
            return p;
        }
    }

    static Plan Build(Type type)
    {
        var live = Expression.Parameter(typeof(object), "live");
        var saved = Expression.Parameter(typeof(object), "saved");
        var l = Expression.Variable(type, "l");
        var s = Expression.Variable(type, "s");
        var body = new List<Expression> { Expression.Assign(l, Expression.Convert(live, type)), Expression.Assign(s, Expression.Convert(saved, type)) };
        var containers = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var lf = Expression.Field(l, f);
                var sf = Expression.Field(s, f);
                var helper = ContainerHelper(f.FieldType);
                if (helper != null)
                {
                    containers.Add(f);
                    var call = Expression.Call(helper, lf, sf);
                    body.Add(f.IsInitOnly ? call : Expression.Assign(lf, call));
                }
                else if (!f.IsInitOnly) body.Add(Expression.Assign(lf, sf));
            }
        }
        var block = Expression.Block([l, s], body);
        var copy = Expression.Lambda<Action<object, object>>(block, live, saved).Compile();
        return new Plan { Containers = [.. containers], Copy = copy };
    }

    static MethodInfo? ContainerHelper(Type ft)
    {
        const BindingFlags Any = BindingFlags.Static | BindingFlags.NonPublic;
        if (typeof(IRestorable).IsAssignableFrom(ft)) return typeof(FieldRestorer).GetMethod(nameof(RestoreEvent), Any)!.MakeGenericMethod(ft);
        if (ft.IsSZArray) return typeof(FieldRestorer).GetMethod(nameof(RestoreArray), Any)!.MakeGenericMethod(ft.GetElementType()!);
        if (!ft.IsGenericType) return null;
        var g = ft.GetGenericTypeDefinition();
        var args = ft.GetGenericArguments();
        if (g == typeof(List<>)) return typeof(FieldRestorer).GetMethod(nameof(RestoreList), Any)!.MakeGenericMethod(args);
        if (g == typeof(HashSet<>)) return typeof(FieldRestorer).GetMethod(nameof(RestoreSet), Any)!.MakeGenericMethod(args);
        if (g == typeof(Dictionary<,>)) return typeof(FieldRestorer).GetMethod(nameof(RestoreDictionary), Any)!.MakeGenericMethod(args);
        return null;
    }

    // each returns what the field should hold: the live container refilled, or a fresh copy
    // where the live one was dropped or replaced by something of another size

    static T? RestoreEvent<T>(T? live, T? saved) where T : class, IRestorable
    {
        if (saved == null) return null;
        if (live == null || ReferenceEquals(live, saved)) return (T)saved.SnapshotCopy();
        live.RestoreFrom(saved);
        return live;
    }

    static T[]? RestoreArray<T>(T[]? live, T[]? saved)
    {
        if (saved == null) return null;
        if (live == null || live.Length != saved.Length || ReferenceEquals(live, saved)) return (T[])saved.Clone();
        Array.Copy(saved, live, saved.Length);
        return live;
    }

    static List<T>? RestoreList<T>(List<T>? live, List<T>? saved)
    {
        if (saved == null) return null;
        if (live == null || ReferenceEquals(live, saved)) return new List<T>(saved);
        live.Clear();
        for (int i = 0; i < saved.Count; i++) live.Add(saved[i]);
        return live;
    }

    static HashSet<T>? RestoreSet<T>(HashSet<T>? live, HashSet<T>? saved)
    {
        if (saved == null) return null;
        if (live == null || ReferenceEquals(live, saved)) return new HashSet<T>(saved);
        live.Clear();
        foreach (var v in saved) live.Add(v);
        return live;
    }

    static Dictionary<K, V>? RestoreDictionary<K, V>(Dictionary<K, V>? live, Dictionary<K, V>? saved) where K : notnull
    {
        if (saved == null) return null;
        if (live == null || ReferenceEquals(live, saved)) return new Dictionary<K, V>(saved);
        live.Clear();
        foreach (var (k, v) in saved) live[k] = v;
        return live;
    }
}
