// Prints which folders of a project use types declared in which other folders, and the cycles among them.
// Run from the repository root: dotnet run tools/graph/FolderGraph.cs -- src/Clearwater.Game [--why]
// (--why lists the types behind each arrow.)
using System.Text.RegularExpressions;

var root = Path.GetFullPath(args.FirstOrDefault(a => !a.StartsWith("--")) ?? "src/Clearwater.Game");
var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
    .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
             && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
    .ToArray();

string FolderOf(string file)
{
    var rel = Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Replace('\\', '/');
    return rel == "." ? "(root)" : rel;
}

// Comments and string literals would make words look like references.
static string Code(string text) =>
    Regex.Replace(text, @"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", " ",
        RegexOptions.Singleline);

var declared = new Dictionary<string, string>();
var sources = files.ToDictionary(f => f, f => Code(File.ReadAllText(f)));
foreach (var (file, code) in sources)
    foreach (Match m in Regex.Matches(code, @"\b(?:record\s+(?:class|struct)|class|struct|interface|record|enum|delegate\s+[\w<>?,\s]+?)\s+(\w+)"))
        declared.TryAdd(m.Groups[1].Value, FolderOf(file));

var why = args.Contains("--why");
var edges = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
var reasons = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
foreach (var (file, code) in sources)
{
    var from = FolderOf(file);
    if (!edges.ContainsKey(from)) edges[from] = new SortedSet<string>(StringComparer.Ordinal);
    // A word after a dot, a word called or declared as a method, or a word declared after its type
    // ("string MapScene") is a member that shares a type's name, not a use of the type.
    foreach (Match m in Regex.Matches(code, @"(?<!\.\s*)(?<!\bnew\s+)\b[A-Za-z_]\w*\b(?!\s*\()|(?<=\bnew\s+)[A-Za-z_]\w*"))
        if (declared.TryGetValue(m.Value, out var to) && to != from && !IsDeclaredName(code, m.Index))
        {
            edges[from].Add(to);
            var key = $"{from} -> {to}";
            if (!reasons.ContainsKey(key)) reasons[key] = new SortedSet<string>(StringComparer.Ordinal);
            reasons[key].Add($"{m.Value} ({Path.GetFileName(file)})");
        }
}

static bool IsDeclaredName(string code, int at)
{
    var before = Regex.Match(code[..at], @"([A-Za-z_]\w*|[>?\]])\s+$");
    return before.Success && !Keywords.Contains(before.Groups[1].Value);
}

foreach (var (from, tos) in edges)
    Console.WriteLine($"{from} -> {(tos.Count == 0 ? "(nothing)" : string.Join(", ", tos))}");
if (why)
    foreach (var (edge, types) in reasons) Console.WriteLine($"  {edge}: {string.Join(", ", types)}");

// Tarjan's strongly connected components: every component of more than one folder is a cycle.
var index = new Dictionary<string, int>(); var low = new Dictionary<string, int>();
var stack = new Stack<string>(); var onStack = new HashSet<string>(); var cycles = new List<List<string>>();
int next = 0;
void Visit(string v)
{
    index[v] = low[v] = next++; stack.Push(v); onStack.Add(v);
    foreach (var w in edges.GetValueOrDefault(v) ?? [])
    {
        if (!index.TryGetValue(w, out var seen)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
        else if (onStack.Contains(w)) low[v] = Math.Min(low[v], seen);
    }
    if (low[v] != index[v]) return;
    var scc = new List<string>(); string x;
    do { x = stack.Pop(); onStack.Remove(x); scc.Add(x); } while (x != v);
    if (scc.Count > 1) cycles.Add(scc);
}
foreach (var v in edges.Keys) if (!index.ContainsKey(v)) Visit(v);

Console.WriteLine(cycles.Count == 0 ? "cycles: none" : $"cycles: {cycles.Count}");
foreach (var c in cycles) Console.WriteLine($"  {c.Count} folders: {string.Join(", ", c.OrderBy(s => s, StringComparer.Ordinal))}");
return cycles.Count == 0 ? 0 : 1;

static partial class Program
{
    // Words that may stand before a type's name without declaring a member of that name.
    static readonly HashSet<string> Keywords = new(StringComparer.Ordinal)
    {
        "public", "private", "protected", "internal", "static", "readonly", "const", "sealed", "abstract",
        "override", "virtual", "new", "return", "in", "out", "ref", "is", "as", "case", "typeof", "nameof",
        "default", "await", "yield", "else", "using", "class", "struct", "interface", "record", "enum",
        "where", "params", "this", "operator", "implicit", "explicit", "async", "partial", "extern",
        "event", "throw", "when", "not", "and", "or", "required", "scoped", "file", "global",
    };
}
