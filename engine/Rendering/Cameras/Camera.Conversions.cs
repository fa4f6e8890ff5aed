namespace TwinPaths.Engine;

public sealed partial class Camera
{
    /// <summary>World to camera space (rotation and position only; the camera's scale is ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            return Matrix4x4.Invert(cameraToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Camera space to clip space (row vectors): x and y to -1..1, depth from the near plane (0) to the far plane (1).
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var n = _nearClipPlane;
            var f = _farClipPlane;
            if (_orthographic)
            {
                var h = _orthographicSize;
                var w = h * Aspect;
                return new Matrix4x4(
                    1f / w, 0f, 0f, 0f,
                    0f, 1f / h, 0f, 0f,
                    0f, 0f, 1f / (f - n), 0f,
                    0f, 0f, -n / (f - n), 1f);
            }
            var y = 1f / MathF.Tan(_fieldOfView * 0.5f * Mathf.Deg2Rad);
            var x = y / Aspect;
            return new Matrix4x4(
                x, 0f, 0f, 0f,
                0f, y, 0f, 0f,
                0f, 0f, f / (f - n), 1f,
                0f, 0f, -n * f / (f - n), 0f);
        }
    }

    /// <summary>
    /// A world point to the screen: x and y in pixels from the bottom-left, z the distance in front of the camera
    /// along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>A world point to the viewport: 0..1 across the camera's rectangle, z as in <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var c = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        var (halfW, halfH) = HalfExtentsAt(c.Z);
        if (halfW == 0f || halfH == 0f) return new Vector3(0.5f, 0.5f, c.Z);
        return new Vector3(0.5f + 0.5f * c.X / halfW, 0.5f + 0.5f * c.Y / halfH, c.Z);
    }

    /// <summary>A screen point (pixels, z = distance in front of the camera) to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var (halfW, halfH) = HalfExtentsAt(viewportPoint.Z);
        var c = new Vector3((viewportPoint.X - 0.5f) * 2f * halfW, (viewportPoint.Y - 0.5f) * 2f * halfH, viewportPoint.Z);
        var t = Transform;
        return t.Position + Vector3.Transform(c, t.Rotation);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint)
    {
        var r = PixelRect;
        return new Vector3((screenPoint.X - r.X) / r.Width, (screenPoint.Y - r.Y) / r.Height, screenPoint.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewportPoint.X * r.Width, r.Y + viewportPoint.Y * r.Height, viewportPoint.Z);
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint) => ViewportPointToRay(ScreenToViewportPoint(screenPoint));

    public Ray ViewportPointToRay(Vector3 viewportPoint)
    {
        var near = ViewportToWorldPoint(viewportPoint with { Z = _nearClipPlane });
        if (_orthographic) return new Ray(near, Transform.Forward);
        return new Ray(near, near - Transform.Position);
    }

    /// <summary>Half the width and height of the view at a distance in front of the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float distance)
    {
        var halfH = _orthographic ? _orthographicSize : distance * MathF.Tan(_fieldOfView * 0.5f * Mathf.Deg2Rad);
        return (halfH * Aspect, halfH);
    }
}
