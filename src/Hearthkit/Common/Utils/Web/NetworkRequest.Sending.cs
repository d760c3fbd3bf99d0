/*
 * Sends the form once through a shared client and turns the outcome into a WebAnswer. Send checks
 * the address, arms the time-out, lets Form fill the message and passes the response body to the
 * receiver according to the status. Start creates and disposes the receiver, so Send only fills it
 * and reads its Text.
 */
using System.Globalization;

namespace Hearthkit.Common.Utils.Web;

public abstract partial class NetworkRequest
{
    // One client for every request, so connections are pooled; the time-out is per request, never the client's.
    private static readonly HttpClient client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        UseCookies = false,
    })
    {
        // HttpClient's default of 100 seconds would otherwise cut off requests with a longer
        // time-out or none.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private async Task<WebAnswer> Send(AnswerReceiver receiver)
    {
        if (!Uri.TryCreate(URL, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            return new WebAnswer(WebOutcome.ConnectionError, 0, "Invalid address: an absolute http or https URL is needed", null);
        }

        using var timeout = new CancellationTokenSource();
        if (Timeout > 0)
        {
            // The same token goes to the receiver, so the limit spans the body as well as the
            // headers.
            timeout.CancelAfter(TimeSpan.FromSeconds(Timeout));
        }

        HttpRequestMessage? request = null;
        HttpResponseMessage? response = null;
        try
        {
            request = new HttpRequestMessage(new HttpMethod(Method.ToUpperInvariant()), address);
            Form.CopyTo(request);
            // Returns once the headers are in, so the receiver can refuse or stream a large body
            // before it is buffered whole.
            response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            var status = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                await receiver.ReceiveError(response.Content, timeout.Token);
                return new WebAnswer(WebOutcome.ProtocolError, status, StatusLine(response), receiver.Text);
            }

            try
            {
                await receiver.Receive(response.Content, timeout.Token);
            }
            catch (AnswerStorageException exception)
            {
                // Caught here, where the status is known; the outer handlers do not match this
                // exception.
                return new WebAnswer(WebOutcome.DataProcessingError, status, exception.Message, receiver.Text);
            }

            return new WebAnswer(WebOutcome.Success, status, string.Empty, receiver.Text);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return new WebAnswer(WebOutcome.ConnectionError, 0, "Request timeout", null);
        }
        catch (HttpRequestException exception)
        {
            // A receiver's refusal of an oversized answer also lands here, with status 0 because
            // that exception carries none.
            return new WebAnswer(WebOutcome.ConnectionError, (long?)exception.StatusCode ?? 0, exception.Message, null);
        }
        catch (Exception exception) when (exception is InvalidOperationException or FormatException or ArgumentException)
        {
            // Covers a header that CopyTo can place on neither the request nor its content.
            return new WebAnswer(WebOutcome.ConnectionError, 0, "The request could not be built: " + exception.Message, null);
        }
        finally
        {
            response?.Dispose();
            request?.Dispose();
        }
    }

    private static string StatusLine(HttpResponseMessage response) => string.Format(
        CultureInfo.InvariantCulture, "HTTP/{0} {1} {2}", response.Version, (int)response.StatusCode, response.ReasonPhrase);
}
