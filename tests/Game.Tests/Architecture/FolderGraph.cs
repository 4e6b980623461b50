using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Game.Tests.Core.Support;

namespace Game.Tests.Architecture;

/// <summary>
/// Compiles the game's sources once and lists every use of a symbol declared in one folder of
/// src/Game from code in another. The folder is taken from where each symbol is declared, not from
/// its namespace, because several folders keep the namespaces their types were named with.
/// </summary>
public static class FolderGraph
{
    /// <summary>One use across folders: the file it is in, the folder of the symbol, what was used.</summary>
    public sealed record Use(string FromFolder, string ToFolder, string File, int Line, string Symbol);

    static readonly Lazy<ImmutableArray<Use>> cached = new(Compute);

    public static ImmutableArray<Use> Uses => cached.Value;

    public static string GameFolder => Path.Combine(RepoFiles.Root, "src", "Game");

    /// <summary>The top folder under src/Game that a source file sits in.</summary>
    public static string? FolderOf(string path)
    {
        var relative = Path.GetRelativePath(GameFolder, path);
        if (relative.StartsWith("..", StringComparison.Ordinal)) return null;
        var cut = relative.IndexOfAny(['/', '\\']);
        return cut < 0 ? null : relative[..cut];
    }

    static ImmutableArray<Use> Compute()
    {
        var files = Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                     && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f)).ToList();
        // The project's implicit usings, which the build adds as a generated file.
        trees.Add(CSharpSyntaxTree.ParseText(
            "global using System; global using System.Collections.Generic; global using System.IO; " +
            "global using System.Linq; global using System.Net.Http; global using System.Threading; " +
            "global using System.Threading.Tasks;", options, "GlobalUsings.g.cs"));

        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System", StringComparison.Ordinal)
                     || Path.GetFileName(p) is "mscorlib.dll" or "netstandard.dll");
        var references = platform
            .Append(typeof(global::Engine.GameHost).Assembly.Location)
            .Append(typeof(global::Sdk.SdkInfo).Assembly.Location)
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("GameLayers", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));

        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        if (errors.Count > 0)
            throw new InvalidOperationException("the game's sources did not compile for the layer check:\n" + string.Join("\n", errors));

        var uses = ImmutableArray.CreateBuilder<Use>();
        foreach (var tree in trees)
        {
            var from = FolderOf(tree.FilePath);
            if (from is null) continue;
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is not (SimpleNameSyntax or ObjectCreationExpressionSyntax or ImplicitObjectCreationExpressionSyntax
                    or ElementAccessExpressionSyntax or AttributeSyntax)) continue;
                var info = model.GetSymbolInfo(node);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                if (symbol is null || symbol is INamespaceSymbol or ILocalSymbol or IParameterSymbol or ITypeParameterSymbol or ILabelSymbol or IRangeVariableSymbol) continue;
                var folders = FoldersDeclaring(symbol);
                if (folders.Count == 0 || folders.Contains(from)) continue;
                foreach (var to in folders)
                        uses.Add(new Use(from, to, Path.GetRelativePath(GameFolder, tree.FilePath),
                            node.GetLocation().GetLineSpan().StartLinePosition.Line + 1, symbol.ToDisplayString()));
            }
        }
        return uses.ToImmutable();
    }

    /// <summary>
    /// The folders a used symbol comes from. A member is placed by its own declaration, so a member
    /// written in one part of a partial type belongs to that part's folder; a type written in
    /// several folders counts as coming from the one the user sits in when that is among them.
    /// </summary>
    static List<string> FoldersDeclaring(ISymbol symbol)
    {
        symbol = symbol.OriginalDefinition;
        if (symbol is IMethodSymbol { ReducedFrom: { } reduced }) symbol = reduced.OriginalDefinition;
        var owner = symbol;
        var locations = symbol.Locations.Where(l => l.IsInSource).ToList();
        // Implicit members (a default constructor, a record's generated members) place like their type.
        while (locations.Count == 0 && owner.ContainingType is { } containing)
        {
            owner = containing.OriginalDefinition;
            locations = owner.Locations.Where(l => l.IsInSource).ToList();
        }
        return locations.Select(l => FolderOf(l.SourceTree!.FilePath)).OfType<string>().Distinct().ToList();
    }
}
