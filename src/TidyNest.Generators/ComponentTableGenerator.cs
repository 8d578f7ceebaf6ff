using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace TidyNest.Generators;

/// <summary>
/// Writes, for the assembly being compiled, the table of what its components need at run time without reflection:
/// the operations named by <c>CallAfter(nameof(X), s)</c> with a delegate each, the types that override a pointer
/// hook, and for each component type a remap of the fields an object copy must point into the copy. The table is
/// registered by a module initializer. Fields and operations the generated code may not name directly are reached
/// through <c>UnsafeAccessor</c>.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ComponentTableGenerator : IIncrementalGenerator
{
    private const string Table = "global::TidyNest.Engine.Core.ComponentTable";

    private static readonly DiagnosticDescriptor NotNameable = new(
        "TN0001",
        "Component type is not reachable from generated code",
        "'{0}' needs an entry in the component table ({1}) but '{2}' cannot be named outside its type; make it internal",
        "TidyNest.ComponentTable",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor GenericComponent = new(
        "TN0002",
        "Generic component types have no table entry",
        "'{0}' is generic and needs an entry in the component table ({1}); components with operations, pointer hooks or copied references cannot be generic",
        "TidyNest.ComponentTable",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor NameNotConstant = new(
        "TN0003",
        "A timed call's operation must be named at build time",
        "CallAfter needs the operation's name as a constant (nameof(...)); a name made at run time is never in the component table",
        "TidyNest.ComponentTable",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    private static readonly SymbolDisplayFormat Full = SymbolDisplayFormat.FullyQualifiedFormat;

    private static readonly string[] PointerHooks = ["OnPointerPress", "OnPointerDrag", "OnPointerRelease"];

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, static (spc, compilation) => Emit(spc, compilation));

    private static void Emit(SourceProductionContext spc, Compilation compilation)
    {
        var symbols = Symbols.Find(compilation);
        if (symbols is null)
        {
            return;
        }

        var types = new List<INamedTypeSymbol>();
        var seen = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        var operations = new List<(INamedTypeSymbol Receiver, string Name, IMethodSymbol Method, Location Where)>();
        var opKeys = new HashSet<string>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            spc.CancellationToken.ThrowIfCancellationRequested();
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot(spc.CancellationToken).DescendantNodes())
            {
                if (node is ClassDeclarationSyntax cls)
                {
                    if (model.GetDeclaredSymbol(cls, spc.CancellationToken) is { } t && symbols.IsComponent(t) && seen.Add(t))
                    {
                        types.Add(t);
                    }
                }
                else if (node is InvocationExpressionSyntax call && FindOperation(model, call, symbols, spc) is { } op)
                {
                    if (opKeys.Add(op.Receiver.ToDisplayString(Full) + "|" + op.Name))
                    {
                        operations.Add(op);
                    }
                }
            }
        }

        var code = new Writer(compilation, spc);
        foreach (var op in operations.OrderBy(o => o.Receiver.ToDisplayString(Full), System.StringComparer.Ordinal).ThenBy(o => o.Name, System.StringComparer.Ordinal))
        {
            code.Operation(op.Receiver, op.Name, op.Method, op.Where);
        }

        foreach (var t in types.OrderBy(t => t.ToDisplayString(Full), System.StringComparer.Ordinal))
        {
            if (PointerHooks.Any(h => t.GetMembers(h).OfType<IMethodSymbol>().Any(m => m.IsOverride)))
            {
                code.PointerHandler(t);
            }

            var fields = t.GetMembers().OfType<IFieldSymbol>()
                .Where(f => !f.IsStatic && !f.IsConst && (!f.IsReadOnly || f.IsImplicitlyDeclared))
                .Select(f => (Field: f, Kind: symbols.Classify(f.Type)))
                .Where(x => x.Kind != FieldKind.None)
                .ToList();
            if (fields.Count > 0)
            {
                code.Remap(t, fields);
            }
        }

        if (!code.IsEmpty)
        {
            spc.AddSource("ComponentTable.g.cs", SourceText.From(code.Finish(), Encoding.UTF8));
        }
    }

    private static (INamedTypeSymbol Receiver, string Name, IMethodSymbol Method, Location Where)? FindOperation(
        SemanticModel model, InvocationExpressionSyntax call, Symbols symbols, SourceProductionContext spc)
    {
        string? called = call.Expression switch
        {
            IdentifierNameSyntax id => id.Identifier.ValueText,
            MemberAccessExpressionSyntax ma => ma.Name.Identifier.ValueText,
            _ => null,
        };
        if (called != "CallAfter" || call.ArgumentList.Arguments.Count != 2)
        {
            return null;
        }

        if (model.GetSymbolInfo(call, spc.CancellationToken).Symbol is not IMethodSymbol target ||
            !SymbolEqualityComparer.Default.Equals(target.ContainingType, symbols.Component))
        {
            return null;
        }

        var nameArgument = call.ArgumentList.Arguments[0].Expression;
        if (model.GetConstantValue(nameArgument, spc.CancellationToken) is not { HasValue: true, Value: string name })
        {
            spc.ReportDiagnostic(Diagnostic.Create(NameNotConstant, nameArgument.GetLocation()));
            return null;
        }

        INamedTypeSymbol? receiver = call.Expression is MemberAccessExpressionSyntax access and not { Expression: ThisExpressionSyntax or BaseExpressionSyntax }
            ? model.GetTypeInfo(access.Expression, spc.CancellationToken).Type as INamedTypeSymbol
            : call.Ancestors().OfType<TypeDeclarationSyntax>().Select(d => model.GetDeclaredSymbol(d, spc.CancellationToken)).FirstOrDefault();
        if (receiver is null)
        {
            return null;
        }

        for (var t = receiver; t is not null; t = t.BaseType)
        {
            var method = t.GetMembers(name).OfType<IMethodSymbol>().FirstOrDefault(m =>
                !m.IsStatic && m.MethodKind == MethodKind.Ordinary && m.Parameters.Length == 0 && !m.IsGenericMethod);
            if (method is not null)
            {
                return (receiver, name, method, call.GetLocation());
            }
        }

        // An unknown name stays unknown: the scheduler reports it when the call is made.
        return null;
    }

    private sealed class Symbols
    {
        private Symbols(INamedTypeSymbol component, INamedTypeSymbol sceneObject, INamedTypeSymbol transform, INamedTypeSymbol list)
        {
            Component = component;
            SceneObject = sceneObject;
            Transform = transform;
            List = list;
        }

        public INamedTypeSymbol Component { get; }

        public INamedTypeSymbol SceneObject { get; }

        public INamedTypeSymbol Transform { get; }

        public INamedTypeSymbol List { get; }

        public static Symbols? Find(Compilation c)
        {
            var component = c.GetTypeByMetadataName("TidyNest.Engine.Core.Component");
            var sceneObject = c.GetTypeByMetadataName("TidyNest.Engine.Core.SceneObject");
            var transform = c.GetTypeByMetadataName("TidyNest.Engine.Core.Transform");
            var list = c.GetTypeByMetadataName("System.Collections.Generic.List`1");
            return component is null || sceneObject is null || transform is null || list is null
                ? null
                : new Symbols(component, sceneObject, transform, list);
        }

        public bool IsComponent(INamedTypeSymbol t)
        {
            for (var b = t.BaseType; b is not null; b = b.BaseType)
            {
                if (SymbolEqualityComparer.Default.Equals(b, Component))
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>A reference a copy points into itself: an object, a transform or a component.</summary>
        public bool IsSceneReference(ITypeSymbol t) =>
            t is INamedTypeSymbol n &&
            (SymbolEqualityComparer.Default.Equals(n, SceneObject) || SymbolEqualityComparer.Default.Equals(n, Transform) ||
             SymbolEqualityComparer.Default.Equals(n, Component) || IsComponent(n));

        public FieldKind Classify(ITypeSymbol t)
        {
            if (t is IArrayTypeSymbol { Rank: 1 } array)
            {
                return IsSceneReference(array.ElementType) || array.ElementType.SpecialType == SpecialType.System_Object
                    ? FieldKind.Array
                    : FieldKind.None;
            }

            if (t is INamedTypeSymbol { IsGenericType: true } n && SymbolEqualityComparer.Default.Equals(n.OriginalDefinition, List))
            {
                var item = n.TypeArguments[0];
                return item.IsReferenceType && (IsSceneReference(item) || item.SpecialType == SpecialType.System_Object || item.TypeKind == TypeKind.Interface)
                    ? FieldKind.MappedList
                    : FieldKind.CopiedList;
            }

            if (IsSceneReference(t))
            {
                return FieldKind.Reference;
            }

            return t.SpecialType == SpecialType.System_Object || t.TypeKind == TypeKind.Interface ? FieldKind.Any : FieldKind.None;
        }
    }

    private enum FieldKind
    {
        None,
        Reference,
        Any,
        Array,
        MappedList,
        CopiedList,
    }

    private sealed class Writer
    {
        private readonly Compilation compilation;
        private readonly SourceProductionContext spc;
        private readonly StringBuilder accessors = new();
        private readonly StringBuilder body = new();
        private int next;

        public Writer(Compilation compilation, SourceProductionContext spc)
        {
            this.compilation = compilation;
            this.spc = spc;
        }

        public bool IsEmpty => body.Length == 0;

        public void Operation(INamedTypeSymbol receiver, string name, IMethodSymbol method, Location where)
        {
            if (!Nameable(receiver, $"operation '{name}'", where))
            {
                return;
            }

            string r = receiver.ToDisplayString(Full);
            if (compilation.IsSymbolAccessibleWithin(method, compilation.Assembly))
            {
                body.AppendLine($"        {Table}.Operation(typeof({r}), \"{name}\", static c => (({r})c).{method.Name}());");
                return;
            }

            if (!Nameable(method.ContainingType, $"operation '{name}'", where) ||
                (!method.ReturnsVoid && !Nameable(method.ReturnType, $"operation '{name}'", where)))
            {
                return;
            }

            string accessor = $"Op{next++}";
            string returns = method.ReturnsVoid ? "void" : method.ReturnType.ToDisplayString(Full);
            accessors.AppendLine($"    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Method, Name = \"{method.Name}\")]");
            accessors.AppendLine($"    private static extern {returns} {accessor}({method.ContainingType.ToDisplayString(Full)} target);");
            body.AppendLine($"        {Table}.Operation(typeof({r}), \"{name}\", static c => {accessor}(({r})c));");
        }

        public void PointerHandler(INamedTypeSymbol type)
        {
            if (Nameable(type, "pointer hooks", type.Locations.FirstOrDefault()))
            {
                body.AppendLine($"        {Table}.PointerHandler(typeof({type.ToDisplayString(Full)}));");
            }
        }

        public void Remap(INamedTypeSymbol type, List<(IFieldSymbol Field, FieldKind Kind)> fields)
        {
            if (!Nameable(type, "copied references", type.Locations.FirstOrDefault()))
            {
                return;
            }

            string t = type.ToDisplayString(Full);
            var lines = new StringBuilder();
            foreach (var (field, kind) in fields)
            {
                if (!Nameable(field.Type, $"copied field '{field.Name}'", type.Locations.FirstOrDefault(), type))
                {
                    continue;
                }

                string accessor = $"Field{next++}";
                accessors.AppendLine($"    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = \"{field.Name}\")]");
                accessors.AppendLine($"    private static extern ref {field.Type.ToDisplayString(Full)} {accessor}({t} owner);");
                string helper = kind switch
                {
                    FieldKind.Reference => "Map",
                    FieldKind.Any => "MapAny",
                    FieldKind.Array => "CopyArray",
                    FieldKind.MappedList => "CopyList",
                    _ => "CopyValues",
                };
                string cast = kind == FieldKind.Any ? $"({field.Type.ToDisplayString(Full)})" : string.Empty;
                lines.AppendLine($"            {accessor}(o) = {cast}map.{helper}({accessor}(o));");
            }

            if (lines.Length == 0)
            {
                return;
            }

            body.AppendLine($"        {Table}.Remap(typeof({t}), static (c, map) =>");
            body.AppendLine("        {");
            body.AppendLine($"            var o = ({t})c;");
            body.Append(lines);
            body.AppendLine("        });");
        }

        public string Finish()
        {
            string name = "ComponentTable_" + new string((compilation.AssemblyName ?? "Assembly").Select(ch => char.IsLetterOrDigit(ch) ? ch : '_').ToArray());
            var text = new StringBuilder();
            text.AppendLine("// <auto-generated/>");
            text.AppendLine("#nullable disable");
            text.AppendLine("namespace TidyNest.Generated;");
            text.AppendLine();
            text.AppendLine($"internal static class {name}");
            text.AppendLine("{");
            text.Append(accessors);
            text.AppendLine();
            text.AppendLine("    [global::System.Runtime.CompilerServices.ModuleInitializer]");
            text.AppendLine("    internal static void Register()");
            text.AppendLine("    {");
            text.Append(body);
            text.AppendLine("    }");
            text.AppendLine("}");
            return text.ToString();
        }

        private bool Nameable(ITypeSymbol type, string what, Location? where, INamedTypeSymbol? owner = null)
        {
            if (owner is null && type is INamedTypeSymbol { IsGenericType: true } n && n.TypeArguments.Any(a => a is ITypeParameterSymbol))
            {
                spc.ReportDiagnostic(Diagnostic.Create(GenericComponent, where, type.ToDisplayString(), what));
                return false;
            }

            if (compilation.IsSymbolAccessibleWithin(type, compilation.Assembly))
            {
                return true;
            }

            spc.ReportDiagnostic(Diagnostic.Create(NotNameable, where, (owner ?? type).ToDisplayString(), what, type.ToDisplayString()));
            return false;
        }
    }
}
