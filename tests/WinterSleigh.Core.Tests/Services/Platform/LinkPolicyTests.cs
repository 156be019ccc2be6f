/*
 * Fixes which link texts LinkPolicy.IsAllowed admits: absolute http and https addresses with a
 * host, in upper or lower case, also with a port, a query or a non-Latin host name.
 */
namespace WinterSleigh.Core.Tests;

public sealed class LinkPolicyTests
{
    [Theory]
    [InlineData("https://example.com")]
    [InlineData("http://example.com/")]
    [InlineData("HTTPS://Example.COM/path?q=1&r=%20#top")]
    [InlineData("https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("http://127.0.0.1:8080/x")]
    [InlineData("https://пример.рф/")]
    public void Admits_absolute_web_addresses(string url) => Assert.True(LinkPolicy.IsAllowed(url));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("relative/path.html")]
    [InlineData("example.com")]
    [InlineData("http:/x")]
    [InlineData("http:x")]
    [InlineData("http://")]
    [InlineData("https:///path")]
    [InlineData("http:\\\\example.com")]
    [InlineData("http://example.com\\..\\x")]
    [InlineData("ftp://example.com")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("data:text/html,hi")]
    [InlineData("--help")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\tx")]
    [InlineData("https://example.com/\nx")]
    [InlineData("https://example.com/\u0000")]
    [InlineData("https://example.com/\u00a0")]
    public void Refuses_everything_else(string? url) => Assert.False(LinkPolicy.IsAllowed(url));
}
