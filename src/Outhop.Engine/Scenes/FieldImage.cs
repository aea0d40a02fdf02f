using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Outhop.Engine;

/// <summary>
/// A component's fields as its template build left them, and the way back to them. Taken once per
/// pooled copy right after its build (before Awake); put back every time the copy is reused:
/// every field of the class and its bases up to <see cref="Component"/> gets its built value again;
/// lists and arrays also get their built contents back (the same list or array, refilled, so a
/// reuse allocates nothing); other collections that were empty after the build are emptied. Plain
/// objects and collections that the build filled are put back by reference only: a component that
/// changes those in play makes them afresh in Awake (see the pooling notes in the architecture page).
/// Fields marked <see cref="KeepOnReuseAttribute"/> are left as they are.
/// </summary>
internal sealed class FieldImage
{
    private readonly Component image;
    private readonly object?[] contents;
    private readonly Shape shape;

    private FieldImage(Component image, object?[] contents, Shape shape)
    {
        this.image = image;
        this.contents = contents;
        this.shape = shape;
    }

    public bool Enabled { get; private init; }

    public static FieldImage Take(Component built)
    {
        var shape = Shape.Of(built.GetType());
        var image = built.ShallowCopy();
        var contents = shape.Capture(built);
        shape.WarmOnce(image, contents);
        return new FieldImage(image, contents, shape) { Enabled = built.Enabled };
    }

    public void PutBack(Component live) => shape.Restore(live, image, contents);

    /// <summary>The compiled copy and capture for one component class.</summary>
    private sealed class Shape
    {
        private static readonly ConcurrentDictionary<Type, Shape> cache = new();

        private readonly Action<Component, Component, object?[]> restore;
        private readonly Func<Component, object?[]> capture;

        private Shape(Action<Component, Component, object?[]> restore, Func<Component, object?[]> capture)
        {
            this.restore = restore;
            this.capture = capture;
        }

        public static Shape Of(Type type) => cache.GetOrAdd(type, Compile);

        public object?[] Capture(Component c) => capture(c);

        public void Restore(Component live, Component image, object?[] contents) => restore(live, image, contents);

        private bool warmed;

        /// <summary>
        /// A compiled copy becomes machine code at its first call, a millisecond or more: make that call
        /// at the build (behind the title, for the warm-up's copies), not at the copy's first reuse in play.
        /// Putting an image back onto itself changes nothing.
        /// </summary>
        public void WarmOnce(Component image, object?[] contents)
        {
            if (warmed) return;
            warmed = true;
            restore(image, image, contents);
        }

        private static Shape Compile(Type type)
        {
            var liveArg = Expression.Parameter(typeof(Component), "live");
            var imageArg = Expression.Parameter(typeof(Component), "image");
            var contentsArg = Expression.Parameter(typeof(object[]), "contents");
            var builtArg = Expression.Parameter(typeof(Component), "built");
            var live = Expression.Variable(type, "l");
            var img = Expression.Variable(type, "m");
            var built = Expression.Variable(type, "b");

            var restoreBody = new List<Expression>
            {
                Expression.Assign(live, Expression.Convert(liveArg, type)),
                Expression.Assign(img, Expression.Convert(imageArg, type)),
            };
            var captured = new List<Expression>();

            foreach (var f in FieldsOf(type))
            {
                var liveField = Expression.Field(live, f);
                var imageField = Expression.Field(img, f);
                if (!f.IsInitOnly) restoreBody.Add(Expression.Assign(liveField, imageField));

                var kind = KindOf(f.FieldType, out var element);
                if (kind == Kind.Plain) continue;
                int slot = captured.Count;
                var saved = Expression.ArrayIndex(contentsArg, Expression.Constant(slot));
                var helper = typeof(FieldImage).GetMethod(kind == Kind.List ? nameof(RefillList) : nameof(RefillArray),
                    BindingFlags.NonPublic | BindingFlags.Static)!;
                var builtField = Expression.Field(built, f);
                switch (kind)
                {
                    case Kind.List:
                        restoreBody.Add(Expression.Call(helper.MakeGenericMethod(element!), liveField, saved));
                        captured.Add(Expression.Call(typeof(FieldImage).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!
                            .MakeGenericMethod(element!), builtField));
                        break;
                    case Kind.Array:
                        restoreBody.Add(Expression.Call(helper.MakeGenericMethod(element!), liveField, saved));
                        captured.Add(Expression.Call(typeof(FieldImage).GetMethod(nameof(CopyArray), BindingFlags.NonPublic | BindingFlags.Static)!
                            .MakeGenericMethod(element!), builtField));
                        break;
                    default:
                        restoreBody.Add(Expression.IfThen(
                            Expression.AndAlso(Expression.ReferenceEqual(saved, Expression.Constant(emptyMark)),
                                Expression.ReferenceNotEqual(liveField, Expression.Constant(null, f.FieldType))),
                            Expression.Call(liveField, f.FieldType.GetMethod("Clear", Type.EmptyTypes)!)));
                        // marked when the build left it empty: then it is emptied on reuse
                        captured.Add(Expression.Condition(
                            Expression.AndAlso(Expression.ReferenceNotEqual(builtField, Expression.Constant(null, f.FieldType)),
                                Expression.Equal(Expression.Property(builtField, "Count"), Expression.Constant(0))),
                            Expression.Constant(emptyMark), Expression.Constant(null)));
                        break;
                }
            }
            restoreBody.Add(Expression.Empty());
            var restore = Expression.Lambda<Action<Component, Component, object?[]>>(
                Expression.Block(new[] { live, img }, restoreBody), liveArg, imageArg, contentsArg).Compile();

            var captureBody = Expression.Block(new[] { built },
                Expression.Assign(built, Expression.Convert(builtArg, type)),
                Expression.NewArrayInit(typeof(object), captured.Select(e => Expression.Convert(e, typeof(object)))));
            var capture = Expression.Lambda<Func<Component, object?[]>>(captureBody, builtArg).Compile();
            return new Shape(restore, capture);
        }

        /// <summary>Instance fields of the class and its bases, below Component (whose lifecycle flags the runtime resets).</summary>
        private static IEnumerable<FieldInfo> FieldsOf(Type type)
        {
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(KeepOnReuseAttribute), inherit: false)) yield return f;
        }

        private enum Kind { Plain, List, Array, OtherCollection }

        private static Kind KindOf(Type t, out Type? element)
        {
            element = null;
            if (t.IsArray && t.GetArrayRank() == 1)
            {
                element = t.GetElementType();
                return Kind.Array;
            }
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                element = t.GetGenericArguments()[0];
                return Kind.List;
            }
            if (!t.IsValueType && typeof(System.Collections.IEnumerable).IsAssignableFrom(t) && t != typeof(string)
                && t.GetMethod("Clear", Type.EmptyTypes) is not null && t.GetProperty("Count")?.PropertyType == typeof(int))
                return Kind.OtherCollection;
            return Kind.Plain;
        }
    }

    private static T[]? CopyList<T>(List<T>? list) => list?.ToArray();

    private static T[]? CopyArray<T>(T[]? array) => array is null ? null : (T[])array.Clone();

    private static readonly object emptyMark = new();

    private static void RefillList<T>(List<T>? list, object? saved)
    {
        if (list is null || saved is not T[] items) return;
        list.Clear();
        list.AddRange(items);
    }

    private static void RefillArray<T>(T[]? array, object? saved)
    {
        if (array is null || saved is not T[] items || items.Length != array.Length) return;
        Array.Copy(items, array, items.Length);
    }
}
