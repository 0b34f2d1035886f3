/*
 * Checks that a Material takes its starting values from its Shader, that a copy parts from its
 * source, and that property access is refused when name or type does not fit. The tests build
 * their materials in memory, need no host and share no state. The last two cover IsPlain, which an
 * offset, a scale or another shader turns off, and the lookup of shaders by name.
 */
using System.Numerics;
using Mirukata.Engine.Rendering;

namespace Mirukata.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void A_new_material_starts_from_its_shader_defaults()
    {
        var dissolve = new Material(Shader.Dissolve);

        Assert.Equal("UI/Dissolve", dissolve.Name);
        Assert.Equal(0f, dissolve.GetFloat("_TransmissionLine"));
        Assert.Equal(0.08f, dissolve.GetFloat("_LineWidth"));
        Assert.Equal(Material.TransparentQueue, dissolve.RenderQueue);
        Assert.Equal(Vector2.One, dissolve.MainTextureScale);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), new Material(Shader.Tinted).GetColor("_Color"));
    }

    [Fact]
    public void A_fresh_copy_changes_apart_from_the_material_it_was_copied_from()
    {
        var shared = new Material(Shader.Dissolve) { Name = "Dead", RenderQueue = 3001, MainTextureOffset = new Vector2(0.25f, 0) };
        shared.SetFloat("_Height", -0.2f);

        // The copy takes over name, queue and floats but must hold its own values: with one shared
        // property store, the 0.7 written below would also appear in the original.
        var copy = new Material(shared);
        copy.SetFloat("_TransmissionLine", 0.7f);
        copy.SetColor("_LineColor", Color.White);
        copy.MainTextureOffset = new Vector2(-1, 1);

        Assert.Equal(("Dead", 3001, -0.2f), (copy.Name, copy.RenderQueue, copy.GetFloat("_Height")));
        Assert.Equal(0f, shared.GetFloat("_TransmissionLine"));
        Assert.NotEqual(Color.White, shared.GetColor("_LineColor"));
        Assert.Equal(new Vector2(0.25f, 0), shared.MainTextureOffset);
    }

    /// <summary>
    /// A property is matched by name and type together, so _LineColor is refused as a float
    /// although the shader has it as a colour.
    /// </summary>
    [Theory]
    [InlineData("_Transmission")]   // a misspelt name
    [InlineData("_LineColor")]      // a colour asked for as a float
    public void A_float_the_shader_does_not_have_is_refused_by_name(string property)
    {
        var dissolve = new Material(Shader.Dissolve) { Name = "Dead" };

        var error = Assert.Throws<ArgumentException>(() => dissolve.SetFloat(property, 1f));

        Assert.Contains($"'Dead' (UI/Dissolve) has no float property '{property}'", error.Message);
        // The type check works in the other direction too: _Height is a float and cannot be read
        // as a colour.
        Assert.Throws<ArgumentException>(() => dissolve.GetColor("_Height"));
    }

    [Fact]
    public void Only_the_default_shader_without_offset_or_scale_draws_like_no_material()
    {
        Assert.True(new Material(Shader.Default).IsPlain);
        Assert.False(new Material(Shader.Default) { MainTextureOffset = new Vector2(0, 0.1f) }.IsPlain);
        Assert.False(new Material(Shader.Default) { MainTextureScale = new Vector2(2, 2) }.IsPlain);
        Assert.False(new Material(Shader.Shine).IsPlain);
    }

    [Fact]
    public void Shaders_are_found_by_name_and_each_name_once()
    {
        // Two shaders under one name would fail here, since Find can return just one of them.
        foreach (var shader in Shader.All) Assert.Same(shader, Shader.Find(shader.Name));
        Assert.Null(Shader.Find("UI/Unknown"));
        Assert.Equal(Shader.All.Count, Shader.All.Select(s => s.Name).Distinct().Count());
    }
}
