/*
 * Guards the layering of the paint kernel by reflection: it collects the types named by the
 * declared members of each type in PaintSurface's namespace and fails, listing the offenders, if
 * one is a component, a scene object, the world or a type directly in TidyNest.Painting.
 */
using System.Reflection;
using TidyNest.Engine.Core;
using TidyNest.Painting.Kernel;

namespace TidyNest.Tests.Game.Painting.Kernel;

public class KernelBoundaryTests
{
    [Fact]
    public void ThePixelKernelKnowsNoComponentsAndNoCanvas()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var kernel = typeof(PaintSurface).Assembly.GetTypes().Where(t => t.Namespace == typeof(PaintSurface).Namespace).ToList();
        Assert.Contains(typeof(CoverageScan), kernel);

        var bad = new List<string>();
        foreach (var type in kernel)
        {
            // The base type is null for an interface; OfType drops such entries further down.
            var used = new List<Type?> { type.BaseType };
            used.AddRange(type.GetInterfaces());
            used.AddRange(type.GetFields(all).Select(f => f.FieldType));
            used.AddRange(type.GetProperties(all).Select(p => p.PropertyType));
            foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                used.AddRange(m.GetParameters().Select(p => p.ParameterType));
                if (m is MethodInfo mi)
                {
                    used.Add(mi.ReturnType);
                }
            }

            foreach (var u in used.OfType<Type>().Select(Plain))
            {
                if (typeof(Component).IsAssignableFrom(u) || u == typeof(SceneObject) || u == typeof(World) || u.Namespace == "TidyNest.Painting")
                {
                    bad.Add(type.Name + " uses " + u.Name);
                }
            }
        }

        Assert.Empty(bad);
    }

    /// <summary>
    /// Peels arrays, pointers and by-ref parameters down to the element type, so that a ref World[]
    /// is still recognised as World.
    /// </summary>
    private static Type Plain(Type t) => t.HasElementType ? Plain(t.GetElementType()!) : t;
}
