/*
 * Checks sphere culling against a camera's view; several rows keep the same centre outside and
 * change only the radius, so the ball must reach back over a plane to be seen.
 */
using System.Numerics;
using Furrow.Platform.App;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;
using Furrow.Platform.Rendering;
using Furrow.Platform.Storage;

namespace Furrow.Platform.Tests.Rendering;

public class ViewFrustumTests
{
    // A camera at the origin looking along +Z, 60° high and twice as wide as high, seeing from 0.3 m to 100 m.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.1f, true)]
    [InlineData(0f, 0f, -10f, 0.1f, false)]
    [InlineData(0f, 0f, -10f, 10.5f, true)]
    [InlineData(0f, 0f, 101f, 0.5f, false)]
    [InlineData(0f, 0f, 101f, 1.5f, true)]
    [InlineData(10f, 0f, 10f, 0.1f, true)]
    [InlineData(-13f, 0f, 10f, 0.1f, false)]
    [InlineData(-13f, 0f, 10f, 2f, true)]
    [InlineData(0f, 7f, 10f, 0.1f, false)]
    [InlineData(0f, -5f, 10f, 0.1f, true)]
    public void OnlyABallWhollyOutsideTheViewIsUnseen(float x, float y, float z, float radius, bool seen)
    {
        var engine = new Engine(new MemoryStore(), new Log(), new RecordingLinkOpener());
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.FarClip = 100f;

        var frustum = new ViewFrustum(camera, aspect: 2f);

        // At z = 10 the view reaches 5.77 up and down and 11.55 to each side. A centre at x = -13
        // lies about 0.95 beyond the side plane, so radius 0.1 is unseen and 2 is seen.
        Assert.Equal(seen, frustum.Sees(new Vector3(x, y, z), radius));
    }
}
