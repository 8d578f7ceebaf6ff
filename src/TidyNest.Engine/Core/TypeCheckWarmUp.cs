/*
 * Tests 64 sample objects against 64 reference types, one time per process, so that the runtime
 * has already met those 4096 pairs when play begins. Run passes a one-way gate, builds the
 * samples, then calls Check once per target type; Check loops over the samples and adds its hits
 * to a counter that Run passes by reference. The answers themselves do not matter, only that each
 * test is carried out. State is two static fields, the gate and the final count, shared by all
 * threads and worlds. The call belongs before the first scene, as its cost is paid on the calling
 * thread.
 */
using System.Collections;
using System.Text;

namespace TidyNest.Engine.Core;

/// <summary>
/// The runtime keeps a cache of type checks that doubles as it fills, up to 4096 entries: its last doubling makes a
/// 96 KB table, which otherwise lands in whatever frame of play happens to make the two-thousandth new kind of check.
/// Making a few thousand distinct checks once, before the first scene, grows it to its largest there.
/// </summary>
public static class TypeCheckWarmUp
{
    /// <summary>
    /// 0 until the first Run, then 1 for the rest of the process; nothing sets it back.
    /// </summary>
    private static int done;

    // Kept, so that the checks' results are used.
    private static int matched;

    /// <summary>Grows the cache once per process; later calls return at once.</summary>
    public static void Run()
    {
        // The swap is atomic and returns the old value, so of several threads arriving together
        // just one sees 0 and goes on. The flag is set before the work, so another caller returns
        // without waiting for the checks to finish.
        if (Interlocked.Exchange(ref done, 1) == 1)
        {
            return;
        }

        // Each sample has a different runtime type, and that is what counts: a second List<int>
        // would repeat pairs already met, while a new type adds 64 pairs, one per target below.
        // Contents are irrelevant, hence the empty collections and one-element arrays.
        object[] subjects =
        [
            new object(), "", new StringBuilder(), new Random(1), new Version(), new Exception(), new ArgumentException(),
            new InvalidOperationException(), new MemoryStream(), new StringWriter(), new StringReader(""),
            new WeakReference(null), new ArrayList(), new Hashtable(), new BitArray(1), new Queue(), new Stack(),
            new List<int>(), new List<long>(), new List<float>(), new List<double>(), new List<byte>(),
            new List<string>(), new List<object>(), new List<char>(), new List<bool>(), new Dictionary<int, int>(),
            new Dictionary<string, int>(), new Dictionary<string, string>(), new Dictionary<int, string>(),
            new Dictionary<object, object>(), new HashSet<int>(), new HashSet<string>(), new HashSet<object>(),
            new Queue<int>(), new Queue<string>(), new Stack<int>(), new Stack<string>(), new LinkedList<int>(),
            new LinkedList<string>(), new SortedList<int, int>(), new SortedDictionary<int, int>(),
            new SortedSet<int>(), new int[1], new long[1], new float[1], new double[1], new byte[1], new char[1],
            new bool[1], new short[1], new string[1], new object[1], new Exception[1], new List<int>[1],
            new int[1, 1], new Lazy<int>(0), new Action(static () => { }), new Func<int>(static () => 0),
            new Action<int>(static _ => { }), new Func<int, int>(static x => x), new Progress<int>(),
            new CancellationTokenSource(), new ManualResetEventSlim(),
        ];

        // Counts hits over all the calls below; misses leave it unchanged.
        int matches = 0;
        Check<IEnumerable>(subjects, ref matches);
        Check<ICollection>(subjects, ref matches);
        Check<IList>(subjects, ref matches);
        Check<IDictionary>(subjects, ref matches);
        Check<IEnumerator>(subjects, ref matches);
        Check<IComparable>(subjects, ref matches);
        Check<IFormattable>(subjects, ref matches);
        Check<IDisposable>(subjects, ref matches);
        Check<IAsyncDisposable>(subjects, ref matches);
        Check<ICloneable>(subjects, ref matches);
        Check<IServiceProvider>(subjects, ref matches);
        Check<IStructuralEquatable>(subjects, ref matches);
        Check<IStructuralComparable>(subjects, ref matches);
        Check<IEqualityComparer>(subjects, ref matches);
        Check<IComparer>(subjects, ref matches);
        Check<IEnumerable<int>>(subjects, ref matches);
        Check<IEnumerable<long>>(subjects, ref matches);
        Check<IEnumerable<float>>(subjects, ref matches);
        Check<IEnumerable<double>>(subjects, ref matches);
        Check<IEnumerable<byte>>(subjects, ref matches);
        Check<IEnumerable<char>>(subjects, ref matches);
        Check<IEnumerable<string>>(subjects, ref matches);
        // Variance gives extra hits here: List<string> passes as IEnumerable<object>, yet fails
        // ICollection<object> below, which is invariant. string[] passes both through array
        // covariance.
        Check<IEnumerable<object>>(subjects, ref matches);
        Check<ICollection<int>>(subjects, ref matches);
        Check<ICollection<string>>(subjects, ref matches);
        Check<ICollection<object>>(subjects, ref matches);
        Check<IList<int>>(subjects, ref matches);
        Check<IList<string>>(subjects, ref matches);
        Check<IList<object>>(subjects, ref matches);
        Check<IReadOnlyList<int>>(subjects, ref matches);
        Check<IReadOnlyList<string>>(subjects, ref matches);
        Check<IReadOnlyList<object>>(subjects, ref matches);
        Check<IReadOnlyCollection<int>>(subjects, ref matches);
        Check<IReadOnlyCollection<string>>(subjects, ref matches);
        Check<IReadOnlyCollection<object>>(subjects, ref matches);
        Check<ISet<int>>(subjects, ref matches);
        Check<ISet<string>>(subjects, ref matches);
        Check<IReadOnlySet<int>>(subjects, ref matches);
        Check<IDictionary<int, int>>(subjects, ref matches);
        Check<IDictionary<string, int>>(subjects, ref matches);
        Check<IDictionary<string, string>>(subjects, ref matches);
        Check<IReadOnlyDictionary<int, int>>(subjects, ref matches);
        Check<IReadOnlyDictionary<string, string>>(subjects, ref matches);
        Check<IEquatable<string>>(subjects, ref matches);
        Check<IEquatable<Version>>(subjects, ref matches);
        Check<IComparable<string>>(subjects, ref matches);
        Check<IComparable<Version>>(subjects, ref matches);
        Check<IProgress<int>>(subjects, ref matches);
        Check<IObserver<int>>(subjects, ref matches);
        Check<IObservable<int>>(subjects, ref matches);
        // Class targets match through inheritance: the three exception samples all hit here, and
        // two of them, ArgumentException and InvalidOperationException, hit SystemException next.
        Check<Exception>(subjects, ref matches);
        Check<SystemException>(subjects, ref matches);
        Check<Stream>(subjects, ref matches);
        Check<TextWriter>(subjects, ref matches);
        Check<TextReader>(subjects, ref matches);
        Check<Delegate>(subjects, ref matches);
        Check<MulticastDelegate>(subjects, ref matches);
        Check<Array>(subjects, ref matches);
        Check<Action>(subjects, ref matches);
        Check<Func<int>>(subjects, ref matches);
        Check<Action<int>>(subjects, ref matches);
        Check<Func<int, int>>(subjects, ref matches);
        // No sample implements this or derives from Component, so these two calls add 128 pairs
        // and no hits. A miss is as useful as a hit, since it is a distinct check too.
        Check<IComponentHook>(subjects, ref matches);
        Check<Component>(subjects, ref matches);
        // Written once, after the last check, so the loops touch only the local.
        matched = matches;
    }

    // Shared generic code checks through the cache; each subject type and target type is one entry.
    private static void Check<T>(object[] subjects, ref int matches)
        where T : class
    {
        foreach (object subject in subjects)
        {
            // T must stay a reference type: those instantiations share one compiled body, which
            // looks the target up at run time. A value type would get its own body, with the
            // target known in advance.
            if (subject is T)
            {
                matches++;
            }
        }
    }
}
