/*
 * Checks in-process routes whose handlers return a task that may finish steps later, fail or never
 * finish. WebRequests calls the handler while the request is being sent and publishes the outcome
 * at a host step, so tests count steps on SteppedHost and wait for no real time. StepRelease
 * supplies answers held for a number of steps or for ever. The fields are new for each test, and
 * Dispose checks that none reached the network.
 */
namespace Sprindle.Platform.Tests;

public sealed class AsyncRoutesTests : IDisposable
{
    private const string Host = "api.sprindle.example";

    private readonly NoNetwork network = new();
    private readonly CapturingLog log = new();
    private readonly SteppedHost host = new();
    private readonly Routes routes = new();
    private readonly WebRequests web;

    public AsyncRoutesTests() => web = new WebRequests(host, routes, new NetworkSettings(), log, network);

    public void Dispose()
    {
        // The requests are shut down first, so the check below also covers whatever their disposal
        // does.
        web.Dispose();
        Assert.True(network.Reached is null, $"A socket was opened for {network.Reached}.");
    }

    /// <summary>
    /// An answer held for n steps is released at step n and published at the next, so 5 gives 6.
    /// One that is not held still waits for step 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(5, 6)]
    public void A_held_answer_comes_at_the_step_after_its_release(int held, int doneAtStep)
    {
        var release = new StepRelease(host);
        var calls = 0;
        routes.Register(Host, "/slow", (_, cancel) =>
        {
            calls++;
            return release.After(RouteResponse.Text(200, "late"), held, cancel);
        });

        var request = web.Get($"https://{Host}/slow");
        // The handler has already run inside Get, before any step.
        Assert.Equal(1, calls);
        var step = 0;
        // The limit of 20 makes a lost answer fail the comparison below and not loop for ever.
        while (!request.IsDone && step < 20)
        {
            host.Step();
            step++;
        }

        Assert.Equal((doneAtStep, 200, "late"), (step, request.StatusCode, request.Text));
    }

    [Fact]
    public void Answers_are_made_in_request_order_whatever_their_release()
    {
        var release = new StepRelease(host);
        var order = new List<string>();
        routes.Register(Host, "/", (r, cancel) =>
        {
            order.Add(r.Path);
            // Held for 3 steps, the first answer is due at step 4: the single step below plus the
            // three after it. The second is due at step 1, so the requests finish in the opposite
            // order to their handlers.
            return release.After(RouteResponse.Text(200, r.Path), r.Path == "/first" ? 3 : 0, cancel);
        });

        var first = web.Get($"https://{Host}/first");
        var second = web.Get($"https://{Host}/second");
        Assert.Equal(["/first", "/second"], order);
        host.Step();
        Assert.Equal((false, true), (first.IsDone, second.IsDone));
        host.Steps(3);
        Assert.Equal("/first", first.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hung_answer_ends_the_step_after_an_abort_and_holds_nothing(bool held)
    {
        var release = new StepRelease(host);
        var cancelled = 0;
        routes.Register(Host, "/hang", (_, cancel) =>
        {
            cancel.Register(() => cancelled++);
            // Both ways outlast the 10,000 steps below: one is still counting towards a million,
            // the other has no end but its cancel token.
            return held ? release.After(RouteResponse.Text(200, "never"), 1_000_000, cancel) : StepRelease.Never<RouteResponse>(cancel);
        });

        var request = web.Get($"https://{Host}/hang");
        host.Steps(10_000);
        Assert.False(request.IsDone);

        request.Abort();
        // The token is cancelled within Abort itself, whereas the request shows its end only after
        // the next step.
        Assert.Equal(1, cancelled);
        host.Step();
        Assert.Equal((true, 0, WebRequest.AbortedError), (request.IsDone, request.StatusCode, request.Error));

        // A held answer stops counting once cancelled: nothing is left on the game queue.
        host.Step();
        Assert.Equal(0, host.PendingGame);
    }

    [Fact]
    public void A_connection_failure_is_no_status_and_an_error_text_never_a_bodiless_success()
    {
        // A task failed with HttpRequestException stands for a broken connection. Its message
        // becomes the request's error and nothing is logged, since it is no fault in the route.
        routes.Register(Host, "/down", (_, _) =>
            Task.FromException<RouteResponse>(new HttpRequestException(HttpRequestError.ConnectionError, "connection refused")));

        var request = web.Get($"https://{Host}/down");
        host.Step();
        Assert.Equal((true, 0, "connection refused"), (request.IsDone, request.StatusCode, request.Error));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_synchronous_route_still_answers_at_the_next_step()
    {
        routes.Register(Host, "/now", _ => RouteResponse.Text(201, "made"));
        var request = web.Send("POST", $"https://{Host}/now", [1], null);
        host.Step();
        Assert.Equal((201, "made"), (request.StatusCode, request.Text));
    }
}
