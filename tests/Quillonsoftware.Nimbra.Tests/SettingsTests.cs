using System.Text;
using System.Text.Json.Nodes;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Tests.Support;

namespace Quillonsoftware.Nimbra.Tests;

public class SettingsTests
{
    private static readonly string ShippedJson = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, NimbraSettings.FileName));

    [Fact]
    public void The_shipped_file_is_copied_beside_the_binaries_and_holds_consistent_values()
    {
        var settings = TestSettings.Shipped;

        Assert.Equal(NimbraSettings.DefaultEntryPort, settings.EntryPort);
        Assert.Equal(NimbraHandshake.ComputeKey(settings.HandshakeSeed), settings.HandshakeKey);
        Assert.Equal(24, settings.HandshakeKey.Length);
        Assert.Equal(12, settings.HandshakeSeed.Length);
        Assert.Equal((13, 13), (settings.CipherPassphrase.Length, Encoding.ASCII.GetByteCount(settings.CipherPassphrase)));
        Assert.Equal((13, 29), (settings.CipherSalt.Length, Encoding.UTF8.GetByteCount(settings.CipherSalt)));
        foreach (var id in new[] { settings.DeveloperId, settings.ProjectId, settings.AccessCode, settings.MasterRowId })
            Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(NimbraSettings.DefaultTimeOrigin, settings.TimeOrigin);
    }

    [Fact]
    public void A_file_without_a_time_section_asks_the_local_time_service()
    {
        var file = JsonNode.Parse(ShippedJson)!.AsObject();
        file.Remove("time");

        Assert.Equal("http://127.0.0.1:36283", NimbraSettings.Parse(file.ToJsonString(), _ => null).TimeOrigin);
    }

    [Theory]
    [InlineData(NimbraSettings.EntryIPv4Variable, "10.0.0.7")]
    [InlineData(NimbraSettings.EntryIPv6Variable, "fd00::7")]
    [InlineData(NimbraSettings.EntryPortVariable, "40000")]
    [InlineData(NimbraSettings.CipherPassphraseVariable, "AnotherPhrase")]
    [InlineData(NimbraSettings.CipherSaltVariable, "another salt text")]
    [InlineData(NimbraSettings.DeveloperIdVariable, "0123456789abcdef0123456789abcdef")]
    [InlineData(NimbraSettings.ProjectIdVariable, "fedcba9876543210fedcba9876543210")]
    [InlineData(NimbraSettings.AccessCodeVariable, "00112233445566778899aabbccddeeff")]
    [InlineData(NimbraSettings.MasterRowIdVariable, "ffeeddccbbaa99887766554433221100")]
    [InlineData(NimbraSettings.TimeOriginVariable, "https://time.example.jp")]
    public void Environment_variables_win_over_the_file(string variable, string value)
    {
        var settings = NimbraSettings.Parse(ShippedJson, name => name == variable ? value : null);

        string actual = variable switch
        {
            NimbraSettings.EntryIPv4Variable => settings.EntryIPv4,
            NimbraSettings.EntryIPv6Variable => settings.EntryIPv6,
            NimbraSettings.EntryPortVariable => settings.EntryPort.ToString(),
            NimbraSettings.CipherPassphraseVariable => settings.CipherPassphrase,
            NimbraSettings.CipherSaltVariable => settings.CipherSalt,
            NimbraSettings.DeveloperIdVariable => settings.DeveloperId,
            NimbraSettings.ProjectIdVariable => settings.ProjectId,
            NimbraSettings.AccessCodeVariable => settings.AccessCode,
            NimbraSettings.TimeOriginVariable => settings.TimeOrigin,
            _ => settings.MasterRowId,
        };
        Assert.Equal(value, actual);
    }

    [Fact]
    public void A_new_seed_from_the_environment_needs_its_key_or_none()
    {
        var environment = new Dictionary<string, string> { [NimbraSettings.HandshakeSeedVariable] = "AnotherSeed!" };
        Assert.Throws<InvalidDataException>(() => NimbraSettings.Parse(ShippedJson, environment.GetValueOrDefault));

        var file = JsonNode.Parse(ShippedJson)!;
        file["handshake"]!.AsObject().Remove("key");
        var settings = NimbraSettings.Parse(file.ToJsonString(), environment.GetValueOrDefault);
        Assert.Equal(NimbraHandshake.ComputeKey("AnotherSeed!"), settings.HandshakeKey);
    }

    [Theory]
    [InlineData("entry", "ipv4", "::1", "entry.ipv4")]
    [InlineData("entry", "ipv6", "127.0.0.1", "entry.ipv6")]
    [InlineData("entry", "port", 0, "entry.port")]
    [InlineData("handshake", "key", "AAAAAAAAAAAAAAAAAAAAAA==", "handshake.key")]
    [InlineData("cipher", "passphrase", "", "cipher.passphrase")]
    [InlineData("cipher", "salt", "short", "cipher.salt")]
    [InlineData("credentials", "accessCode", null, "credentials.accessCode")]
    [InlineData("time", "origin", "", "time.origin")]
    [InlineData("time", "origin", "time.example.jp", "time.origin")]
    [InlineData("time", "origin", "http://time.example.jp", "time.origin")]
    [InlineData("time", "origin", "https://time.example.jp/cgi-bin/time", "time.origin")]
    [InlineData("time", "origin", "https://time.example.jp?zone=jst", "time.origin")]
    [InlineData("time", "origin", "https://user:secret@time.example.jp", "time.origin")]
    [InlineData("time", "origin", "ftp://127.0.0.1", "time.origin")]
    public void Bad_values_are_named_without_showing_the_secrets(string section, string key, object? value, string name)
    {
        var file = JsonNode.Parse(ShippedJson)!;
        file[section]![key] = value is null ? null : JsonValue.Create(value);

        var error = Assert.Throws<InvalidDataException>(() => NimbraSettings.Parse(file.ToJsonString(), _ => null));

        Assert.Contains(name, error.Message);
        var shipped = TestSettings.Shipped;
        foreach (var secret in new[] { shipped.CipherPassphrase, shipped.CipherSalt, shipped.AccessCode })
            Assert.DoesNotContain(secret, error.Message);
    }

    [Fact]
    public void The_text_form_hides_pass_phrase_salt_and_access_code()
    {
        var settings = TestSettings.Shipped;
        string text = settings.ToString() + settings.Authentication;

        Assert.Contains(settings.DeveloperId, text);
        foreach (var secret in new[] { settings.CipherPassphrase, settings.CipherSalt, settings.AccessCode })
            Assert.DoesNotContain(secret, text);
    }

    [Fact]
    public void LoadDefault_follows_NIMBRA_CONFIG()
    {
        using var folder = new TempFolder("nimbra");
        string path = folder["nimbra.json"];
        var file = JsonNode.Parse(ShippedJson)!;
        file["entry"]!["port"] = 41000;
        File.WriteAllText(path, file.ToJsonString());
        var settings = NimbraSettings.LoadDefault(name => name == NimbraSettings.ConfigPathVariable ? path : null);
        Assert.Equal(41000, settings.EntryPort);
        Assert.Throws<FileNotFoundException>(() =>
            NimbraSettings.LoadDefault(name => name == NimbraSettings.ConfigPathVariable ? path + ".missing" : null));
    }
}
