/*
 * Draws the engine's renderers, collected batches and 3D texts through raylib, one camera per
 * Render call. BeginFrame comes once before a frame's Render calls, so a skinned mesh is baked at
 * its first use and shared by the cameras after it. Render sorts visible renderers into opaque
 * groups and a transparent list, then draws opaque groups, sky, transparent surfaces, batches and
 * texts, each step relying on the depth and GL state left by the one before. Meshes, textures and
 * fonts come from caches handed in by the caller.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Draws the 3D world for one camera into the bound target: sky or clear, opaque then transparent surfaces, loose geometry, 3D texts.</summary>
sealed class SceneRenderer : IDisposable
{
    readonly MeshCache meshes;
    readonly TextureCache textures;
    readonly FontCache fonts;
    readonly SurfaceProgram surface;
    readonly SurfaceProgram instanced;
    readonly Shader batch;
    readonly Raylib_cs.Material drawMaterial;
    readonly Raylib_cs.Material instancedMaterial;
    readonly int locBatchHdr, locBatchCameraPos, locBatchFogParams, locBatchFogColor;
    // Tables and lists below start with room for a busy scene: meshes drawn for the first time
    // (a praise word's letters) would otherwise grow them in the middle of play.
    const int StartingRoom = 256;
    /// <summary>
    /// A pair's list holds the engine matrices gathered since the last flush; an empty list means
    /// the pair was not seen since then.
    /// </summary>
    readonly Dictionary<(Engine.Mesh, Engine.Material), List<Matrix4x4>> opaqueGroups = new(StartingRoom);
    readonly Stack<List<Matrix4x4>> spareLists = new(StartingRoom);
    /// <summary>
    /// Bounding spheres in the mesh's own space, each stored with the mesh version it was measured
    /// from so that a changed mesh is measured again.
    /// </summary>
    readonly Dictionary<Engine.Mesh, (int version, Vector3 center, float radius)> meshSpheres = new(StartingRoom, ReferenceEqualityComparer.Instance);
    Matrix4x4[] instanceScratch = new Matrix4x4[64];
    /// <summary>
    /// One engine mesh per skinned renderer, baked into again on each pose, so its upload can be
    /// updated in place.
    /// </summary>
    readonly Dictionary<SkinnedMeshRenderer, Engine.Mesh> posed = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<SkinnedMeshRenderer> posedThisFrame = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Sprite, Engine.Mesh> spriteMeshes = new(ReferenceEqualityComparer.Instance);
    readonly List<(Renderer renderer, Engine.Mesh mesh, Engine.Material material, float distance)> transparent = new();
    readonly RenderBatchSink sink = new();
    readonly List<SkinnedMeshRenderer> gone = new();
    readonly List<SpriteRenderer> goneSprites = new();
    // A sprite's material is made once and kept in step with the sprite, not made every frame.
    readonly Dictionary<SpriteRenderer, Engine.Material> spriteMaterials = new(ReferenceEqualityComparer.Instance);
    readonly BatchState batchState;
    /// <summary>
    /// The viewpoint for Depth. FlushOpaque must set both before sorting, since the comparison
    /// reads them from here and not from its arguments.
    /// </summary>
    Vector3 sortFrom, sortAlong;
    readonly Comparison<Matrix4x4> nearestFirst;

    public SceneRenderer(MeshCache meshes, TextureCache textures, FontCache fonts)
    {
        this.meshes = meshes;
        this.textures = textures;
        this.fonts = fonts;
        surface = new SurfaceProgram(Shaders.SurfaceVertex, Shaders.SurfaceFragment, instanced: false);
        instanced = new SurfaceProgram(Shaders.InstancedSurfaceVertex, Shaders.SurfaceFragment, instanced: true);
        batch = Raylib.LoadShaderFromMemory(Shaders.BatchVertex, Shaders.BatchFragment);
        drawMaterial = Raylib.LoadMaterialDefault();
        drawMaterial.Shader = surface.Shader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instanced.Shader;
        locBatchHdr = Raylib.GetShaderLocation(batch, "hdrScale");
        locBatchCameraPos = Raylib.GetShaderLocation(batch, "cameraPos");
        locBatchFogParams = Raylib.GetShaderLocation(batch, "fogParams");
        locBatchFogColor = Raylib.GetShaderLocation(batch, "fogColor");
        batchState = new BatchState(this);
        // Kept as one delegate because passing the method itself to Sort would create a new
        // delegate at each call.
        nearestFirst = CompareDepth;
    }

    public bool ShadersReady => surface.Ready && instanced.Ready && batch.Id != 0;

    /// <summary>Forgets last frame's poses; each skinned renderer is posed once per frame, whatever the number of cameras.</summary>
    public void BeginFrame()
    {
        // Just the marks go; the baked meshes stay in posed and are overwritten at the next bake.
        posedThisFrame.Clear();
        ForgetDestroyed(posed, gone);
        ForgetDestroyed(spriteMaterials, goneSprites);
        ForgetDestroyed(keptTexts, goneTexts);
    }

    /// <summary>Drops what is kept for destroyed objects; the list of keys to drop is kept between frames, so it makes no garbage.</summary>
    static void ForgetDestroyed<TKey, TValue>(Dictionary<TKey, TValue> kept, List<TKey> gone) where TKey : EngineObject
    {
        gone.Clear();
        // Keys are gathered first and removed in a second loop, so the dictionary does not change
        // while it is walked.
        foreach (var key in kept.Keys)
            if (key.IsDestroyed) gone.Add(key);
        foreach (var key in gone) kept.Remove(key);
    }

    public void Render(Camera camera, int targetWidth, int targetHeight, RenderWorld world)
    {
        // The viewport in the bound target's pixels (the target may be smaller than the picture: render scale).
        var pr = new Engine.Rect(camera.Rect.X * targetWidth, camera.Rect.Y * targetHeight, camera.Rect.Width * targetWidth, camera.Rect.Height * targetHeight);
        // Rounded to whole pixels and at least 1 wide and high. A right-half camera (X 0.5, Width
        // 0.5) on a 1280 pixel target gets vx 640 and vw 640. The y counts up from the bottom, as
        // GL's viewport does.
        int vx = (int)MathF.Round(pr.X), vy = (int)MathF.Round(pr.Y), vw = Math.Max(1, (int)MathF.Round(pr.Width)), vh = Math.Max(1, (int)MathF.Round(pr.Height));

        GlState.Reset2D(targetWidth, targetHeight);
        // GL clears ignore the viewport, so without the scissor the Clear below would wipe the
        // areas of other cameras on the same target.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vy, vw, vh);
        Clear(camera);

        // The camera's view and projection, converted to raylib's right-handed frame.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        var view = Conversions.ToRaylib(camera.WorldToCameraMatrix);
        var projection = Conversions.ProjectionToRaylib(camera.ProjectionMatrix);
        // Raylib's mesh draws read view and projection from these rlgl matrices, so they must stay
        // in place until the batches are done; DrawSky saves and restores them for that reason.
        Rlgl.SetMatrixProjection(Conversions.ForRaylib(projection));
        Rlgl.SetMatrixModelView(Conversions.ForRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();

        SetFrameUniforms(camera, world);
        transparent.Clear();
        var camPos = camera.Transform.Position;
        int mask = camera.CullingMask;
        var frustum = new ViewVolume(camera);
        foreach (var r in world.Renderers)
        {
            // A layer picks one bit of the mask: layer 5 is drawn when bit 32 is set. Masking with
            // 31 keeps the shift within the 32 bits.
            if ((mask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            var mesh = MeshOf(r, out var matrix);
            if (mesh is null) continue;
            // Skinned renderers and those with UpdateWhenOffscreen skip the sphere test; the
            // others are dropped here, before any material is looked at.
            if (!r.UpdateWhenOffscreen && r is not SkinnedMeshRenderer && !frustum.MayShow(Sphere(mesh), matrix)) continue;
            var mats = r.DrawMaterials;
            if (r is SpriteRenderer sr)
            {
                // Kept per renderer and not per sprite, because two renderers may show one sprite
                // in different colours.
                if (!spriteMaterials.TryGetValue(sr, out var m))
                    spriteMaterials[sr] = m = new Engine.Material("sprite") { Shader = ShaderKind.Unlit, Mode = RenderMode.Transparent, DoubleSided = true };
                // Copied at each pass, since the renderer's colour or sprite may have changed
                // after the material was made.
                m.Color = sr.Color;
                m.MainTexture = sr.Sprite?.Texture;
                transparent.Add((r, mesh, m, Vector3.Distance(camPos, r.Transform.Position)));
                continue;
            }
            // A renderer with no materials still shows, in the default one, while a null entry in
            // a filled array is skipped. Each remaining material draws the whole mesh once more,
            // so two materials mean two draws.
            if (mats.Length == 0) { AddOpaque(mesh, Primitives.DefaultMaterial, matrix); continue; }
            foreach (var material in mats)
            {
                if (material is null) continue;
                // Opaque surfaces may be regrouped freely because the depth test settles what is
                // in front; blended ones depend on draw order and are kept one by one with their
                // distance.
                if (material.Mode == RenderMode.Opaque) AddOpaque(mesh, material, matrix);
                else transparent.Add((r, mesh, material, Vector3.Distance(camPos, Vector3.Transform(Sphere(mesh).center, matrix))));
            }
        }
        FlushOpaque(camPos, camera.Transform.Forward);
        // Transparent surfaces blend over what is already there, so the sky has to be in place
        // before they start.
        if (camera.ClearFlags == CameraClearFlags.Skybox) DrawSky(vx, vy, vw, vh, targetWidth, targetHeight);

        // The queue decides first and distance only orders surfaces of equal queue: queue 3000 at
        // distance 2 is drawn before queue 3100 at distance 50.
        if (transparent.Count > 0)
        {
            // Far to near, then by queue, so nearer glass covers farther glass.
            transparent.Sort((a, b) => a.material.RenderQueue != b.material.RenderQueue
                ? a.material.RenderQueue.CompareTo(b.material.RenderQueue)
                : b.distance.CompareTo(a.distance));
            // Blended surfaces are still tested against the opaque depth but write none, so one of
            // them cannot cut away another drawn after it.
            Rlgl.DisableDepthMask();
            foreach (var (r, mesh, material, _) in transparent)
            {
                // Called again for the matrix, which the list does not carry. A skinned renderer
                // is not baked a second time, as it is already marked in posedThisFrame.
                MeshOf(r, out var matrix);
                if (material.Mode == RenderMode.Additive) GlState.Blend(BlendMode.Additive);
                Draw(mesh, matrix, material);
                if (material.Mode == RenderMode.Additive) GlState.Blend(BlendMode.Alpha);
            }
            Rlgl.EnableDepthMask();
        }

        // Needs the camera matrices and the scissor, so it must run before Reset2D replaces them.
        DrawBatches(camera, world);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        // Texts are placed in pixels of the whole target, so the camera's matrices, viewport and
        // scissor have to be gone by now.
        GlState.Reset2D(targetWidth, targetHeight);
        DrawTexts(camera, world, targetWidth, targetHeight);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// The sky's gradient over the viewport, drawn after the opaque surfaces so that only the
    /// pixels none of them covers are filled (software GL pays per pixel, and the sky drawn first
    /// was hidden under the city and the floor). It lies at the far end of the depth range, the
    /// depth the clear left, so the depth test (less or equal) keeps it behind everything drawn;
    /// every pixel it fills gets the colour it had when the sky was drawn first.
    /// </summary>
    void DrawSky(int vx, int vy, int vw, int vh, int targetWidth, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        // Both matrices are read before the pixel projection overwrites them and put back at the
        // end, for the transparent surfaces and batches that follow.
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, targetWidth, targetHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // The first shape of a fresh batch sits at depth 1 in this projection.
        var horizon = RenderSettings.Fog ? RenderSettings.FogColor : RenderSettings.SkyHorizonColor;
        // The viewport counts from the bottom and this rectangle from the top: with a 720 high
        // target, vy 0 and vh 360 the top edge is 360, the lower half. With fog on, the gradient
        // ends in the fog colour, so distant fogged surfaces meet the sky without a seam.
        Raylib.DrawRectangleGradientV(vx, targetHeight - vy - vh, vw, vh, Conversions.ToBytes(RenderSettings.SkyTopColor), Conversions.ToBytes(horizon));
        // The gradient is only queued until this flush; restoring the matrices first would draw it
        // with the camera's projection.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    static void Clear(Camera camera)
    {
        // A flag without a case here clears nothing, so colour and depth from earlier drawing
        // remain.
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                // The sky itself comes after the opaque surfaces (DrawSky).
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.SolidColor:
                var c = Conversions.ToBytes(camera.BackgroundColor);
                Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                // Colour writes masked: the clear touches depth only.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    void SetFrameUniforms(Camera camera, RenderWorld world)
    {
        Light? sun = null;
        // The strongest directional light becomes the sun and other lights are ignored. A tie
        // keeps the earlier one: of intensities 0.8, 1.2 and 1.2 the second wins.
        foreach (var candidate in world.Lights)
            if (candidate.Type == LightType.Directional && (sun is null || candidate.Intensity > sun.Intensity)) sun = candidate;
        var dir = sun is not null ? sun.Transform.Forward : RenderSettings.DefaultLightDirection;
        // With no directional light the scene is still lit, by a 0.9 grey from the default
        // direction.
        var lightColor = sun is not null ? sun.Color * sun.Intensity : new Engine.Color(0.9f, 0.9f, 0.9f);
        var l = Vector3.Normalize(Conversions.ToRaylib(dir));
        var lc = new Vector3(lightColor.R, lightColor.G, lightColor.B);
        var amb = RenderSettings.AmbientLight;
        var ambient = new Vector3(amb.R, amb.G, amb.B);
        var cam = Conversions.ToRaylib(camera.Transform.Position);
        // The first component is the fog switch, 1 or 0, followed by the start and end distances.
        var fog = new Vector4(RenderSettings.Fog ? 1f : 0f, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, 0f);
        var fc = RenderSettings.FogColor;
        var fogColor = new Vector3(fc.R, fc.G, fc.B);
        // Both programs must get the same values: a mesh moves between them as its group grows
        // from one instance to two, and its look must not change with that.
        surface.SetFrame(l, lc, ambient, cam, fog, fogColor);
        instanced.SetFrame(l, lc, ambient, cam, fog, fogColor);
        SetVec3(batch, locBatchCameraPos, cam);
        Raylib.SetShaderValue(batch, locBatchFogParams, fog, ShaderUniformDataType.Vec4);
        SetVec3(batch, locBatchFogColor, fogColor);
    }

    static void SetVec3(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Gives the mesh to draw and its world matrix, or null when there is nothing to draw. It
    /// creates baked meshes and sprite quads on first need, so it can be called repeatedly for the
    /// same renderer.
    /// </summary>
    Engine.Mesh? MeshOf(Renderer r, out Matrix4x4 matrix)
    {
        matrix = r.Transform.LocalToWorldMatrix;
        switch (r)
        {
            case MeshRenderer mr:
                return mr.DrawnMesh;
            case SkinnedMeshRenderer smr when smr.SharedMesh is not null:
                if (!posed.TryGetValue(smr, out var baked)) posed[smr] = baked = new Engine.Mesh();
                // Add returns true only the first time after BeginFrame, so a second camera gets
                // the mesh already baked.
                if (posedThisFrame.Add(smr)) smr.BakeMesh(baked);
                return baked;
            case SpriteRenderer sr when sr.Sprite is not null:
                if (!spriteMeshes.TryGetValue(sr.Sprite, out var quad)) spriteMeshes[sr.Sprite] = quad = SpriteQuad(sr.Sprite);
                // The flip scale stands on the left, so it applies first, in the quad's own space,
                // and mirrors about the pivot. It also reverses the winding, which the
                // double-sided sprite material tolerates.
                if (sr.FlipX || sr.FlipY)
                    matrix = Matrix4x4.CreateScale(sr.FlipX ? -1 : 1, sr.FlipY ? -1 : 1, 1) * matrix;
                return quad;
        }
        return null;
    }

    static Engine.Mesh SpriteQuad(Sprite sprite)
    {
        // Pixels to world units: 100 pixels at 50 per unit give 2 units. The lower limit keeps a
        // zero PixelsPerUnit from dividing by zero.
        var size = sprite.Rect.Size / MathF.Max(1e-6f, sprite.PixelsPerUnit);
        // Puts the pivot at the origin: a size of 2 with pivot 0.5 runs from -1 to 1.
        var min = -sprite.Pivot * size;
        var uv = sprite.UvRect;
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        int a = b.AddVertex(new Vector3(min, 0), n, uv.Min);
        int c1 = b.AddVertex(new Vector3(min.X + size.X, min.Y, 0), n, new Vector2(uv.XMax, uv.YMin));
        int c2 = b.AddVertex(new Vector3(min + size, 0), n, uv.Max);
        int d = b.AddVertex(new Vector3(min.X, min.Y + size.Y, 0), n, new Vector2(uv.XMin, uv.YMax));
        // Corners go round the edge from lower left through lower right, upper right and upper
        // left; another order would give a crossed quad.
        b.AddQuad(a, c1, c2, d, n);
        return b.ToMesh(sprite.Name);
    }

    void AddOpaque(Engine.Mesh mesh, Engine.Material material, Matrix4x4 matrix)
    {
        if (!opaqueGroups.TryGetValue((mesh, material), out var list))
        {
            // Room for most groups from the start: a spare list handed to a new pair rarely grows.
            list = spareLists.Count > 0 ? spareLists.Pop() : new List<Matrix4x4>(32);
            opaqueGroups[(mesh, material)] = list;
        }
        list.Add(matrix);
    }

    readonly List<(float depth, Engine.Mesh mesh, Engine.Material material, List<Matrix4x4> list)> groupOrder = new(StartingRoom);

    /// <summary>
    /// Draws the opaque surfaces, one instanced draw per mesh and material pair (software GL
    /// pays per draw), nearest first so hidden pixels fail the depth test before shading.
    /// </summary>
    void FlushOpaque(Vector3 camPos, Vector3 forward)
    {
        groupOrder.Clear();
        sortFrom = camPos;
        sortAlong = forward;
        // A pair keeps its list from frame to frame (grown once to its size); a pair not drawn this frame gives it back.
        foreach (var ((mesh, material), list) in opaqueGroups)
        {
            // Each flush empties the lists it draws, so an empty one was not refilled since. As
            // flushing happens per camera, a pair seen by one camera only gives its list back at
            // the other camera's flush.
            if (list.Count == 0)
            {
                unusedGroups.Add((mesh, material));
                continue;
            }
            // After sorting, the first matrix is the nearest and stands for the whole group.
            // Groups at depths 3 and 7 and at 5 are drawn as 3, 7, 5: the order saves shading and
            // the depth test keeps the picture right.
            list.Sort(nearestFirst);
            groupOrder.Add((Depth(list[0]), mesh, material, list));
        }
        // Done after the loop above, so opaqueGroups is not changed while it is being walked.
        foreach (var key in unusedGroups)
        {
            spareLists.Push(opaqueGroups[key]);
            opaqueGroups.Remove(key);
        }
        unusedGroups.Clear();
        groupOrder.Sort((a, b) => a.depth.CompareTo(b.depth));
        foreach (var (_, mesh, material, list) in groupOrder)
        {
            // Posed meshes go through Draw even in numbers, because Draw asks the cache for a
            // dynamic upload and DrawInstanced does not.
            if (list.Count == 1 || IsPosed(mesh)) foreach (var m in list) Draw(mesh, m, material);
            else DrawInstanced(mesh, list, material);
            // Empties the list but keeps its capacity, and marks the pair as not yet seen for the
            // next flush.
            list.Clear();
        }
    }

    readonly List<(Engine.Mesh, Engine.Material)> unusedGroups = new(StartingRoom);

    /// <summary>
    /// Distance of an object's origin along the view direction, negative behind the camera: from z
    /// -10 looking along +z, an object at the origin has depth 10.
    /// </summary>
    float Depth(Matrix4x4 m) => Vector3.Dot(m.Translation - sortFrom, sortAlong);

    int CompareDepth(Matrix4x4 a, Matrix4x4 b) => Depth(a).CompareTo(Depth(b));

    unsafe void BindTexture(ref Raylib_cs.Material target, Engine.Material material)
    {
        uint texId = textures.IdFor(material.MainTexture);
        // Only the id matters for the draw, so size and format are nominal. Id 0 becomes rlgl's
        // default white texture, which leaves an untextured surface its own colour.
        target.Maps[0].Texture = new Raylib_cs.Texture2D { Id = texId == 0 ? Rlgl.GetTextureIdDefault() : texId, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        target.Maps[0].Color = Raylib_cs.Color.White;
    }

    void Draw(Engine.Mesh mesh, Matrix4x4 engineMatrix, Engine.Material material)
    {
        // The dynamic flag lets the cache rewrite the buffers of a re-baked mesh while its vertex
        // and triangle counts stay the same, instead of uploading it anew.
        var gpu = meshes.Get(mesh, dynamic: IsPosed(mesh));
        // The cache returns null for an empty mesh or one with more than 65535 vertices; such a
        // mesh is left out.
        if (gpu is null) return;
        surface.SetMaterial(material);
        // The copy still shares its Maps pointer with drawMaterial, so BindTexture writes into the
        // shared map and has to run before each draw, or the previous surface's texture would
        // remain.
        var m = drawMaterial;
        BindTexture(ref m, material);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpu.Value, m, Conversions.ForRaylib(Conversions.ToRaylib(engineMatrix)));
        // Culling is expected to be on between draws, so a double-sided surface switches it back
        // at once.
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    void DrawInstanced(Engine.Mesh mesh, List<Matrix4x4> matrices, Engine.Material material)
    {
        var gpu = meshes.Get(mesh);
        if (gpu is null) return;
        // Grows to at least double: from 64, a group of 70 gets 128 places and a group of 300 gets
        // 300.
        if (instanceScratch.Length < matrices.Count) instanceScratch = new Matrix4x4[Math.Max(matrices.Count, instanceScratch.Length * 2)];
        for (int i = 0; i < matrices.Count; i++) instanceScratch[i] = Conversions.ForRaylib(Conversions.ToRaylib(matrices[i]));
        instanced.SetMaterial(material);
        var m = instancedMaterial;
        BindTexture(ref m, material);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        // The count is passed separately because the scratch array may be longer than the group,
        // with old matrices in its tail.
        Raylib.DrawMeshInstanced(gpu.Value, m, instanceScratch, matrices.Count);
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    (Vector3 center, float radius) Sphere(Engine.Mesh mesh)
    {
        if (meshSpheres.TryGetValue(mesh, out var s) && s.version == mesh.Version) return (s.center, s.radius);
        var (min, max) = mesh.Bounds;
        var center = (min + max) * 0.5f;
        // Half the box's diagonal, so the sphere reaches all its corners: a 2 by 2 by 2 box gives
        // about 1.73.
        float radius = (max - min).Length() * 0.5f;
        meshSpheres[mesh] = (mesh.Version, center, radius);
        return (center, radius);
    }

    /// <summary>
    /// Compares by reference against each baked mesh, so its cost grows with the number of skinned
    /// renderers and it is paid for each single draw.
    /// </summary>
    bool IsPosed(Engine.Mesh mesh)
    {
        foreach (var m in posed.Values)
            if (ReferenceEquals(m, mesh)) return true;
        return false;
    }

    void DrawBatches(Camera camera, RenderWorld world)
    {
        if (world.BatchSources.Count == 0) return;
        sink.Clear();
        foreach (var source in world.BatchSources)
        {
            // A source that throws is logged and the rest still draw; whatever it had already
            // added to the sink is not taken back here.
            try { source.CollectBatches(sink); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        // Indexed: a foreach over the sink's read-only lists boxes an enumerator whenever they hold anything.
        for (int i = 0; i < sink.Meshes.Count; i++)
        {
            var m = sink.Meshes[i];
            if (m.Material.Mode == RenderMode.Additive) GlState.Blend(BlendMode.Additive);
            Draw(m.Mesh, m.LocalToWorld, m.Material);
            if (m.Material.Mode == RenderMode.Additive) GlState.Blend(BlendMode.Alpha);
        }
        if (sink.Billboards.Count == 0 && sink.Strips.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(batch);
        // Billboards and strips are hidden by nearer surfaces but write no depth, so their
        // see-through corners do not block one another.
        Rlgl.DisableDepthMask();
        GlState.Culling(false);
        var right = Conversions.ToRaylib(camera.Transform.Right);
        var up = Conversions.ToRaylib(camera.Transform.Up);
        var camPos = Conversions.ToRaylib(camera.Transform.Position);
        var state = batchState;
        // Other drawing has changed blend and texture since the last use, so the remembered state
        // must not be trusted to skip a change.
        state.Reset();
        for (int i = 0; i < sink.Billboards.Count; i++)
        {
            var b = sink.Billboards[i];
            state.Use(b.Texture, b.Blend, b.Color);
            var p = Conversions.ToRaylib(b.Position);
            float h = b.Size * 0.5f;
            float rad = b.RotationDegrees * MathF.PI / 180f;
            // Half-edges of the quad, turned in the camera's plane: at 0 degrees rx is right times
            // h, at 90 degrees rx is up times h and ry is minus right times h.
            var rx = (right * MathF.Cos(rad) + up * MathF.Sin(rad)) * h;
            var ry = (up * MathF.Cos(rad) - right * MathF.Sin(rad)) * h;
            var col = state.Bytes(b.Color);
            // Makes room for four vertices before Begin, so a full batch is flushed between quads
            // and not inside one.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(0x0007);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            Vertex(p - rx - ry, 0, 0); Vertex(p + rx - ry, 1, 0); Vertex(p + rx + ry, 1, 1); Vertex(p - rx + ry, 0, 1);
            Rlgl.End();
        }
        for (int s = 0; s < sink.Strips.Count; s++)
        {
            var strip = sink.Strips[s];
            // Expects a strip with at least one point. One scale is found for the whole strip,
            // from its brightest channels, so that no point exceeds the byte range and the strip
            // is not broken by state changes.
            var maxColor = sink.StripColors[strip.First];
            for (int i = 1; i < strip.Count; i++) maxColor = MaxOf(maxColor, sink.StripColors[strip.First + i]);
            state.Use(strip.Texture, strip.Blend, maxColor);
            // A loop counts its first point twice: 4 points give 4 segments, the last joining
            // point 3 to point 0. Open, they give 3, and a single open point gives none.
            int count = strip.Count + (strip.Loop ? 1 : 0);
            for (int i = 0; i + 1 < count; i++)
            {
                int i0 = strip.First + i % strip.Count, i1 = strip.First + (i + 1) % strip.Count;
                var p0 = Conversions.ToRaylib(sink.StripPoints[i0]);
                var p1 = Conversions.ToRaylib(sink.StripPoints[i1]);
                // The side depends only on the point and its neighbours, so two segments meeting
                // at a point compute the same edge there and leave no gap.
                var side0 = Side(strip, i % strip.Count, camPos) * sink.StripWidths[i0] * 0.5f;
                var side1 = Side(strip, (i + 1) % strip.Count, camPos) * sink.StripWidths[i1] * 0.5f;
                var c0 = state.Bytes(sink.StripColors[i0]);
                var c1 = state.Bytes(sink.StripColors[i1]);
                // The texture runs from 0 to 1 by point number, not by length: three open points
                // get 0, 0.5 and 1 however far apart they lie.
                float v0 = i / (float)(count - 1), v1 = (i + 1) / (float)(count - 1);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(0x0007);
                Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A); Vertex(p0 - side0, 0, v0); Vertex(p0 + side0, 1, v0);
                // Right before left here, the reverse of the line above, so that the four corners
                // go round the quad.
                Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A); Vertex(p1 + side1, 1, v1); Vertex(p1 - side1, 0, v1);
                Rlgl.End();
            }
        }
        // The last quads must be drawn while the batch shader, blend and depth settings still
        // hold; everything after this puts back what the next drawing expects.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        GlState.Blend(BlendMode.Alpha);
        GlState.Culling(true);
        Rlgl.EnableDepthMask();
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// Taken channel by channel, so the result may be a colour no point has: (2, 0, 0) and (0, 3,
    /// 0) give (2, 3, 0).
    /// </summary>
    static Engine.Color MaxOf(Engine.Color a, Engine.Color b) => new(MathF.Max(a.R, b.R), MathF.Max(a.G, b.G), MathF.Max(a.B, b.B), MathF.Max(a.A, b.A));

    Vector3 Side(StripItem strip, int index, Vector3 camPos)
    {
        int count = strip.Count;
        // Neighbours wrap round in a loop and stop at the ends otherwise: for point 0 of 4 the
        // previous is 3 in a loop and 0 itself in an open strip.
        int prev = strip.Loop ? (index - 1 + count) % count : Math.Max(0, index - 1);
        int next = strip.Loop ? (index + 1) % count : Math.Min(count - 1, index + 1);
        var a = Conversions.ToRaylib(sink.StripPoints[strip.First + prev]);
        var b = Conversions.ToRaylib(sink.StripPoints[strip.First + next]);
        var p = Conversions.ToRaylib(sink.StripPoints[strip.First + index]);
        var tangent = b - a;
        var side = Vector3.Cross(tangent, camPos - p);
        // The cross product turns the strip's width towards the camera. It vanishes when the
        // neighbours coincide or the strip points straight at the camera, and normalising it would
        // give NaN, so a fixed axis is used.
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
    }

    static void Vertex(Vector3 p, float u, float v)
    {
        // The texture coordinate goes first because rlgl attaches the current one to the vertex
        // when Vertex3f is called.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Texture, blend and brightness scale of the batch being filled; a change flushes it.</summary>
    sealed class BatchState(SceneRenderer owner)
    {
        Engine.Texture? texture;
        BatchBlend? blend;
        /// <summary>
        /// Use never computes a scale below 1, so -1 cannot match and forces the first Use to set
        /// the uniform.
        /// </summary>
        float scale = -1f;

        /// <summary>Forgets the last batch's state: the next Use sets everything.</summary>
        public void Reset()
        {
            texture = null;
            blend = null;
            scale = -1f;
        }

        public void Use(Engine.Texture? tex, BatchBlend b, Engine.Color brightest)
        {
            // Alpha is left out of the peak. A peak of 3 gives scale 4 and is sent as 0.75; since
            // scales are powers of two, peaks of 2.5 and 3.7 share one and need no flush between
            // them.
            float peak = MathF.Max(1f, MathF.Max(brightest.R, MathF.Max(brightest.G, brightest.B)));
            // Bytes cannot hold colours above 1: send them scaled down and scale back in the shader.
            float s = peak <= 1f ? 1f : MathF.Pow(2f, MathF.Ceiling(MathF.Log2(peak)));
            if (tex == texture && b == blend && s == scale) return;
            // Quads already queued belong to the old state and must be drawn before blend, scale
            // or texture change.
            Rlgl.DrawRenderBatchActive();
            if (b != blend) Rlgl.SetBlendMode(b == BatchBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            if (s != scale) Raylib.SetShaderValue(owner.batch, owner.locBatchHdr, s, ShaderUniformDataType.Float);
            uint id = owner.textures.IdFor(tex);
            // rlgl keeps the last texture for id 0: name the white texture for untextured batches.
            Rlgl.SetTexture(id == 0 ? Rlgl.GetTextureIdDefault() : id);
            texture = tex;
            blend = b;
            scale = s;
        }

        /// <summary>
        /// Valid only after Use has set the scale for a colour at least this bright; alpha is
        /// passed on undivided.
        /// </summary>
        public Raylib_cs.Color Bytes(Engine.Color c) => Conversions.ToBytes(new Engine.Color(c.R / scale, c.G / scale, c.B / scale, c.A));
    }

    void DrawTexts(Camera camera, RenderWorld world, int targetWidth, int targetHeight)
    {
        if (world.Texts.Count == 0) return;
        // Screen points are picture pixels; the target may be scaled from them.
        float toTarget = targetHeight / (float)Math.Max(1, camera.TargetTexture?.Height ?? Screen.Height);
        float pixelHeight = camera.Rect.Height * targetHeight;
        // Degrees times pi over 360 is half the view angle in radians: 60 degrees give a tangent
        // of about 0.577.
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        foreach (var tm in world.Texts)
        {
            if ((camera.CullingMask & (1 << (tm.GameObject.Layer & 31))) == 0 || string.IsNullOrEmpty(tm.Text)) continue;
            var screen = camera.WorldToScreenPoint(tm.Transform.Position);
            // With a target 540 high for a 1080 high picture, y 800 becomes 400. Z is a depth and
            // stays unscaled.
            screen = new Vector3(screen.X * toTarget, screen.Y * toTarget, screen.Z);
            if (screen.Z <= camera.NearClipPlane || screen.Z > camera.FarClipPlane) continue;
            float worldHeight = tm.LineHeight * tm.Transform.LossyScale.Y;
            // The line height on screen: 1 unit at depth 10 with a 60 degree view and 720 pixels
            // is about 62 pixels; with an orthographic size of 5 it is 72 at any depth.
            float px = camera.Orthographic ? worldHeight / (2f * camera.OrthographicSize) * pixelHeight : worldHeight / (2f * screen.Z * tanHalf) * pixelHeight;
            if (px < 1f) continue;
            bool bold = tm.FontStyle is Engine.FontStyle.Bold or Engine.FontStyle.BoldAndItalic;
            var anchor = tm.Anchor;
            var layout = LayoutOf(tm, px, bold);
            // The anchor picks which point of the text block sits on the object.
            int col = (int)anchor % 3, row = (int)anchor / 3;
            // Anchors count three to a row, so value 4 gives column 1 and row 1 and moves the
            // block left and up by half its size.
            float left = screen.X - layout.Width * col * 0.5f;
            // Screen y counts up and text drawing counts down, hence the subtraction from the
            // target's height.
            float top = (targetHeight - screen.Y) - layout.Height * row * 0.5f;
            foreach (var line in layout.Lines)
                foreach (var run in line.Runs)
                {
                    // Alignment moves a line inside the block's width, separately from the anchor,
                    // so the widest line does not move.
                    float shift = tm.Alignment switch
                    {
                        TextAlignment.Center => (layout.Width - line.Width) * 0.5f,
                        TextAlignment.Right => layout.Width - line.Width,
                        _ => 0f,
                    };
                    float x = left + run.X + shift;
                    var f = fonts.Get(tm.Font, run.Bold);
                    var color = run.Color is { } rc ? rc * tm.Color with { A = tm.Color.A } : tm.Color;
                    Raylib.DrawTextEx(f, run.Text, new Vector2(x, top + line.Top), run.Size, FontCache.Spacing(f, run.Size), Conversions.ToBytes(color));
                }
        }
    }

    /// <summary>What a 3D text was last laid out from, and its layout.</summary>
    sealed class KeptText
    {
        /// <summary>
        /// A null Layout marks an entry never laid out, so these starting values are not taken for
        /// a match.
        /// </summary>
        public string Text = "";
        public bool Rich, Bold;
        public float Pixels;
        public Engine.Font? Font;
        public TextLayout.Result? Layout;
    }

    readonly Dictionary<TextMesh, KeptText> keptTexts = new(ReferenceEqualityComparer.Instance);
    readonly List<TextMesh> goneTexts = new();

    /// <summary>A text that keeps its words, style, font and size on screen is not laid out again: a still text draws without garbage.</summary>
    TextLayout.Result LayoutOf(TextMesh tm, float px, bool bold)
    {
        if (!keptTexts.TryGetValue(tm, out var kept)) keptTexts[tm] = kept = new KeptText();
        // The pixel size is compared exactly, so a text moving nearer or farther is laid out again
        // whenever it changes. One layout is kept per text, so two cameras giving different sizes
        // replace each other's.
        if (kept.Layout is { } layout && string.Equals(kept.Text, tm.Text, StringComparison.Ordinal) && kept.Rich == tm.RichText
            && kept.Bold == bold && kept.Pixels == px && ReferenceEquals(kept.Font, tm.Font))
            return layout;
        var runs = tm.RichText ? RichText.Parse(tm.Text) : [new TextRun(tm.Text, bold, false, null, null)];
        // Laid out from the upper left because DrawTexts applies anchor and alignment itself.
        kept.Layout = TextLayout.Layout(runs, px, 0f, 0f, false, 1f, TextAnchor.UpperLeft, fonts.MeasurerFor(tm.Font));
        // Recorded after the layout is made: if layout throws, the old result and the values it
        // came from still match.
        kept.Text = tm.Text;
        kept.Rich = tm.RichText;
        kept.Bold = bold;
        kept.Pixels = px;
        kept.Font = tm.Font;
        return kept.Layout;
    }

    /// <summary>
    /// Frees the three shader programs made in the constructor; the mesh, texture and font caches
    /// are left to whoever passed them in.
    /// </summary>
    public void Dispose()
    {
        surface.Dispose();
        instanced.Dispose();
        Raylib.UnloadShader(batch);
    }
}
