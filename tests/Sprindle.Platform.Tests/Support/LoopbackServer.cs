/*
 * Accepts connections in a background loop and answers each on its own task, one request per
 * connection. The constructor starts listening before the loop, so Url is usable as soon as the
 * object exists. AnswerAsync reads the request through ReadRequestAsync, chooses a reply by path
 * and closes the connection. The one stop token, cancelled by Dispose or after 30 seconds, ends
 * the accept loop and any pending reads, writes and delays.
 */
namespace Sprindle.Platform.Tests;

using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for the real-HTTP path: <c>/hello</c> answers "hi", <c>/echo</c> its body,
/// <c>/slow</c> nothing until stopped, anything else 404. It serves a bounded number of connections and stops itself.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private const int MaxConnections = 50;

    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back, so servers in parallel tests
    /// do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new(TimeSpan.FromSeconds(30));
    private readonly Task serving;

    public LoopbackServer()
    {
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>
    /// Counts requests once they have been read and before any reply, so /slow and unknown paths
    /// count too.
    /// </summary>
    public int Served { get; private set; }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try
        {
            // Waits for the accept loop only, at most 5 seconds; answers still under way end
            // through the token.
            serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task ServeAsync()
    {
        for (var i = 0; i < MaxConnections && !stop.IsCancellationRequested; i++)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a client held on /slow does not keep the next one from being
            // accepted.
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (path, body) = await ReadRequestAsync(stream);
                Served++;
                if (path == "/slow")
                {
                    // Ends only by cancellation, which throws past the reply; the catch below
                    // absorbs it and the client sees the connection close unanswered.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                }

                var (status, reply) = path switch
                {
                    "/hello" => ("200 OK", "hi"u8.ToArray()),
                    "/echo" => ("200 OK", body),
                    _ => ("404 Not Found", "no such page"u8.ToArray()),
                };
                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {reply.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head, stop.Token);
                await stream.WriteAsync(reply, stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
            {
            }
        }
    }

    private async Task<(string Path, byte[] Body)> ReadRequestAsync(NetworkStream stream)
    {
        var data = new List<byte>();
        var buffer = new byte[4096];
        int end;
        // A request may arrive in pieces, so the whole buffer is searched again after each read
        // until the blank line is there.
        while ((end = IndexOfBlankLine(data)) < 0)
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0)
            {
                throw new IOException("closed");
            }

            data.AddRange(buffer.AsSpan(0, read));
        }

        var head = Encoding.ASCII.GetString(data.ToArray(), 0, end);
        // "Content-Length: 5" splits into a name and 5, in any letter case. The request line has
        // no such pair and is skipped, and a request without the header gets length 0.
        var length = head.Split("\r\n").Select(l => l.Split(": ", 2)).Where(p => p.Length == 2 && p[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1])).FirstOrDefault();
        // The 4 is the blank line's own bytes: with end 60 and length 5, reading goes on until 69
        // bytes are held. A client that closes early leaves a shorter body.
        while (data.Count < end + 4 + length)
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0)
            {
                break;
            }

            data.AddRange(buffer.AsSpan(0, read));
        }

        // The second word of the request line, so "GET /echo HTTP/1.1" gives /echo; a query string
        // would stay attached and lead to 404.
        var path = head.Split(' ')[1];
        return (path, data.Skip(end + 4).Take(length).ToArray());
    }

    /// <summary>
    /// Returns the index of the first of the four bytes, which is also the length of the head, or
    /// -1 while they have not all arrived.
    /// </summary>
    private static int IndexOfBlankLine(List<byte> data)
    {
        for (var i = 0; i + 3 < data.Count; i++)
        {
            if (data[i] == '\r' && data[i + 1] == '\n' && data[i + 2] == '\r' && data[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }
}
