/*
 * Readies the surface the canvas is painted on. CheckMesh either has CreateFullScreenQuad rebuild
 * the host's quad or, for a custom mesh, only logs what is missing and lets set-up go on. Building
 * the quad also picks up the scale factor of the UI canvas above referenceArea.
 */
using TidyNest.Engine.UI;

namespace TidyNest.Painting;

public abstract partial class PaintCanvas
{
    private void CheckMesh()
    {
        if (Features.RebuiltMesh && createCanvasMesh)
        {
            CreateFullScreenQuad();
            return;
        }

        if (connectBrushStokes && Features.ConnectWarning != ConnectWarning.Never)
        {
            Log.Warning("Custom mesh used, but connectBrushStokes is enabled, it can cause problems on the mesh borders wrapping");
        }

        // A missing renderer fails this test and the next, so both messages appear.
        if (myRenderer is null || !myRenderer.HasMeshCollider)
        {
            Log.Error("MeshCollider is missing, won't be able to raycast to canvas object");
        }

        if (myRenderer is null || !myRenderer.HasMesh)
        {
            Log.Warning("MeshFilter or Mesh is missing, won't be able to see the canvas object");
        }
    }

    public void CreateFullScreenQuad()
    {
        if (referenceArea is not null)
        {
            var scales = new List<UiCanvas>();
            // The walk starts at the parent, so a UiCanvas on referenceArea itself is not counted.
            for (var p = referenceArea.Parent; p is not null; p = p.Parent)
            {
                if (p.GetComponent<UiCanvas>() is { } s)
                {
                    scales.Add(s);
                }
            }

            if (scales.Count == 0)
            {
                Log.Error("Canvas not found from ReferenceArea parent");
            }
            else
            {
                if (scales.Count > 1)
                {
                    Log.Error("More than 1 Canvas was found from ReferenceArea parent, can cause problems");
                }

                // The list was filled from the parent upwards, so the first entry is the nearest
                // canvas, and its scale wins when there are several.
                canvasScaleFactor = scales[0].ScaleFactor;
            }
        }

        if (myRenderer is not null)
        {
            myRenderer.RebuildQuad();
            if (!myRenderer.HasMeshCollider)
            {
                myRenderer.MeshColliderEnabled = true;
            }
        }
    }
}
