using Nimbra.Service.Hosting;
using Quillonsoftware.Nimbra;

namespace Nimbra.Service.Tests.Hosting;

/// <summary>./play.sh starts a local service only for settings that send the game to this machine.</summary>
public sealed class LocalEntryTests
{
    [Theory]
    [InlineData("127.0.0.1", "::1", true)]
    [InlineData("127.0.0.2", "::1", true)]
    [InlineData("192.0.2.10", "::1", false)]
    [InlineData("127.0.0.1", "2001:db8::10", false)]
    public void Only_settings_whose_entry_server_is_this_machine_start_the_local_service(string ipv4, string ipv6, bool local) =>
        Assert.Equal(local, LocalEntry.IsThisMachine(NimbraSettings.LoadDefault().WithEntry(ipv4, ipv6, 36284)));
}
