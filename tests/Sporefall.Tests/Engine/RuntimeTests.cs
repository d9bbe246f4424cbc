/*
 * Checks that Runtime.State returns the same object throughout a run, and that disposing the run
 * disposes that object, which CanRead then shows.
 */
using Sporefall.Engine;

namespace Sporefall.Tests.Engine;

public class RuntimeTests
{
    [Fact]
    public void Static_state_ends_with_its_run()
    {
        MemoryStream first;
        using (new TestRuntime())
        {
            first = Runtime.State<MemoryStream>();
            Assert.Same(first, Runtime.State<MemoryStream>());
        }

        using var second = new TestRuntime();
        Assert.False(first.CanRead);
        Assert.NotSame(first, Runtime.State<MemoryStream>());
    }
}
