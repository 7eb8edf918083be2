/*
 * Pins down how Value<T> stores a value and notifies its listeners. Behaves runs once per name in
 * Cases and picks the matching branch of a switch, with a fresh int value of 5 and an empty call
 * log each time. Listeners append short tags such as "a5" to that log, so one list comparison
 * checks who was called, with what and in which order. A separate test measures that setting a
 * value with a listener attached allocates nothing.
 */
using Engine.Events;

namespace Engine.Tests.Events;

public class ValueTests
{
    /// <summary>
    /// Each string must match a case label in Behaves letter for letter, because the switch picks
    /// its branch by this text and has no default.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "initial value is both current and previous",
        "equal sets still notify and record the previous value",
        "a listener added twice is called twice until one removal",
        "removing an unknown listener is harmless",
        "a listener added during a notification waits for the next set",
        "an inner set completes before the outer notification continues",
        "removing during a notification still calls the snapshot",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Behaves(string name)
    {
        var calls = new List<string>();
        var v = new Value<int>(5);
        switch (name)
        {
            case "initial value is both current and previous":
                Assert.Equal(5, v.Val);
                Assert.Equal(5, v.PreVal);
                // Without a constructor argument the value starts at the type's default: 0 for
                // int, null for string.
                Assert.Equal(0, new Value<int>().Val);
                Assert.Null(new Value<string>().Val);
                break;

            case "equal sets still notify and record the previous value":
                v.AddChangeListener(x => calls.Add($"a{x}"));
                // 5 is already the current value, so this set shows that no equality check
                // suppresses the call.
                v.Val = 5;
                v.Val = 5;
                Assert.Equal(new[] { "a5", "a5" }, calls);
                Assert.Equal(5, v.PreVal);
                v.Val = 7;
                Assert.Equal(5, v.PreVal);
                break;

            case "a listener added twice is called twice until one removal":
            {
                Action<int> a = x => calls.Add($"a{x}");
                v.AddChangeListener(a);
                v.AddChangeListener(a);
                v.Val = 1;
                Assert.Equal(2, calls.Count);
                // One removal takes away one of the two registrations, so the set of 2 adds a
                // single "a2" to the two "a1" entries.
                v.RemoveChangeListener(a);
                v.Val = 2;
                Assert.Equal(new[] { "a1", "a1", "a2" }, calls);
                break;
            }

            case "removing an unknown listener is harmless":
                v.AddChangeListener(x => calls.Add("kept"));
                // This lambda is a different delegate from the one added above, so the removal
                // finds no match and "kept" still arrives.
                v.RemoveChangeListener(x => calls.Add("never added"));
                v.Val = 3;
                Assert.Equal(new[] { "kept" }, calls);
                break;

            case "a listener added during a notification waits for the next set":
            {
                bool added = false;
                v.AddChangeListener(x =>
                {
                    calls.Add($"first{x}");
                    // The flag limits the registration to one. Without it the set of 2 would add a
                    // second late listener, which a third set would then call as well.
                    if (!added) { added = true; v.AddChangeListener(y => calls.Add($"late{y}")); }
                });
                v.Val = 1;
                Assert.Equal(new[] { "first1" }, calls);
                v.Val = 2;
                Assert.Equal(new[] { "first1", "first2", "late2" }, calls);
                break;
            }

            case "an inner set completes before the outer notification continues":
                v.AddChangeListener(x =>
                {
                    calls.Add($"a{x}");
                    // The condition ends the recursion: the inner set calls this listener with 9,
                    // which sets nothing further.
                    if (x == 1) v.Val = 9;
                });
                v.AddChangeListener(x => calls.Add($"b{x}"));
                v.Val = 1;
                // Inner set of 9 runs both listeners, then the outer goes on with 1.
                Assert.Equal(new[] { "a1", "a9", "b9", "b1" }, calls);
                Assert.Equal(9, v.Val);
                // The inner set replaced 1 with 9 and so recorded 1 as previous. The outer
                // notification still hands 1 to the second listener but does not write the value
                // back.
                Assert.Equal(1, v.PreVal);
                break;

            case "removing during a notification still calls the snapshot":
            {
                Action<int> b = x => calls.Add($"b{x}");
                // On the first set b is removed before its turn yet still gets "b1". On the second
                // set it is gone, and removing it again does nothing.
                v.AddChangeListener(x => { calls.Add($"a{x}"); v.RemoveChangeListener(b); });
                v.AddChangeListener(b);
                v.Val = 1;
                v.Val = 2;
                Assert.Equal(new[] { "a1", "b1", "a2" }, calls);
                break;
            }
        }
    }

    [Fact]
    public void SetWithListenersDoesNotAllocate()
    {
        var v = new Value<int>();
        int sum = 0;
        v.AddChangeListener(x => sum += x);
        // One set before measuring keeps first-call costs out of the count; the closure over sum
        // is allocated earlier too.
        v.Val = 1;
        // The counter covers this thread only, so tests running on other threads cannot disturb
        // the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) v.Val = i;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
