using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Util.UI;

/// <summary>
/// A multi-layer outline for a text or an image: each layer is a copy of the graphic's vertices in the layer's
/// colour, moved and (for texts and single quads) scaled around each quad's centre. The first layer lies at the
/// bottom; the graphic itself is drawn last, on top of all layers.
/// </summary>
public class CustomOutline : MeshEffect
{
    private const int QuadVertices = 6;

    private bool _useGraphicAlpha = true;
    private OutlineData[] _datas = [];
    private OutlineDataObject? _dataObj;

    /// <summary>Multiply each layer's alpha by the graphic's own vertex alpha (so the outline fades with it).</summary>
    public bool m_UseGraphicAlpha
    {
        get => _useGraphicAlpha;
        set { _useGraphicAlpha = value; Graphic?.SetVerticesDirty(); }
    }

    public OutlineData[] _Datas
    {
        get => _datas;
        set { _datas = value ?? []; Graphic?.SetVerticesDirty(); }
    }

    /// <summary>Shared layers; when set they are used instead of <see cref="_Datas"/>.</summary>
    public OutlineDataObject? DataObj
    {
        get => _dataObj;
        set { _dataObj = value; Graphic?.SetVerticesDirty(); }
    }

    private OutlineData[] Layers => _dataObj != null ? _dataObj.Datas : _datas;

    public override void ModifyMesh(UiMesh mesh)
    {
        if (!IsActiveAndEnabled) return;
        var layers = Layers;
        if (layers.Length == 0) return;

        var vertices = mesh.Vertices;
        bool isText = Graphic is Text;
        vertices.Capacity = Math.Max(vertices.Capacity, vertices.Count * (layers.Length + 1));
        int start = 0;
        foreach (var layer in layers)
        {
            int end = vertices.Count;
            ApplyLayer(vertices, start, end, layer, isText || end - start == QuadVertices);
            start = end;
        }
    }

    /// <summary>Copies [start, end) to the end of the list and turns the vertices left in the range into the layer.</summary>
    private void ApplyLayer(List<UiVertex> vertices, int start, int end, in OutlineData layer, bool scaleQuads)
    {
        var (_, _, _, layerAlpha) = layer.Color.ToBytes();
        var centre = Vector2.Zero;
        for (int i = start; i < end; i++)
        {
            var v = vertices[i];
            vertices.Add(v);

            var position = v.Position;
            if (scaleQuads)
            {
                // The centre of a quad is the middle of its lower-left (0) and upper-right (3) corners, taken
                // before any corner of it is changed.
                if ((i - start) % QuadVertices == 0 && i + 3 < end)
                    centre = (v.Position + vertices[i + 3].Position) * 0.5f;
                position = (position - centre) * layer.Scale + centre;
            }
            var color = layer.Color;
            if (_useGraphicAlpha)
            {
                var (_, _, _, vertexAlpha) = v.Color.ToBytes();
                color = color with { A = layerAlpha * vertexAlpha / 255 / 255f };
            }
            vertices[i] = v with { Position = position + layer.Position, Color = color };
        }
    }
}
