/*
 * Checks that a display name for this machine maps to its socket path, and that opening without a
 * name gives null and a readable reason.
 */
namespace Kickturn.Desktop.Tests;

public class X11ConnectionTests
{
    /// <summary>
    /// The number after the colon picks the socket: "unix:7.1" gives X7 with the part after the dot
    /// dropped, while another host or a non-number gives null.
    /// </summary>
    [Theory]
    [InlineData(":92", "/tmp/.X11-unix/X92")]
    [InlineData(":0.0", "/tmp/.X11-unix/X0")]
    [InlineData("unix:7.1", "/tmp/.X11-unix/X7")]
    [InlineData("localhost:10.0", null)]
    [InlineData("example.org:0", null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    [InlineData(":1/../../etc", null)]
    [InlineData("92", null)]
    public void A_display_on_this_machine_is_found_at_its_socket_and_nothing_else_is_guessed(string display, string? socket)
        => Assert.Equal(socket, X11Connection.LocalSocketPath(display));

    [Fact]
    public void No_display_named_means_no_connection_and_a_reason_to_show()
    {
        Assert.Null(X11Connection.TryOpen(null, "Some Game", out string reason));
        Assert.StartsWith("Some Game needs a graphical display", reason);
        Assert.Contains("DISPLAY is not set", reason);
        Assert.Null(X11Connection.TryOpen("", "Some Game", out _));
    }
}
