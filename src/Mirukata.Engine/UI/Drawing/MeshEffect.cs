namespace Mirukata.Engine.UI;

/// <summary>A mesh modifier component that rebuilds its graphic when it is switched on or off.</summary>
public abstract class MeshEffect : Component, IMeshModifier
{
    /// <summary>The graphic on the same object, if there is one.</summary>
    public Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(UiMesh mesh);

    protected internal override void OnEnable() => Graphic?.SetVerticesDirty();

    protected internal override void OnDisable() => Graphic?.SetVerticesDirty();
}
