namespace Tindral.Desktop.PostFx;

/// <summary>Fragment shaders of the screen pass and the soft shadow (raylib's default vertex shader feeds them).</summary>
public static class ShaderSources
{
    /// <summary>
    /// The one screen pass: edge smoothing (a light FXAA: blend along the local edge where the luma contrast
    /// is high), then sharpen where there is no edge to smooth, the vignette, and last the colour look-up.
    /// Either half can be switched off by its uniform. This build reads the grade from a look-up texture.
    /// </summary>
    public const string OnePass = PassHeader + LookupFromTable + PassBody;

    /// <summary>
    /// The same pass with the built-in grade worked out per pixel instead of read from its table: the same
    /// curve (<see cref="LookupTable.Grade"/>) without the table's two filtered reads.
    /// </summary>
    public const string OnePassBuiltInGrade = PassHeader + LookupBuiltIn + PassBody;

    private const string PassHeader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float sharpen;
        uniform float vignette;
        uniform float filterOn;
        uniform float smoothOn;
        uniform sampler2D lut;
        uniform float strength;
        out vec4 finalColor;

        """;

    private const string LookupFromTable = """
        vec3 lookup(vec3 c)
        {
            float slice = c.b * 15.0;
            float s0 = floor(slice);
            float s1 = min(s0 + 1.0, 15.0);
            float y = (c.g * 15.0 + 0.5) / 16.0;
            vec3 a = texture(lut, vec2((s0 * 16.0 + c.r * 15.0 + 0.5) / 256.0, y)).rgb;
            vec3 b = texture(lut, vec2((s1 * 16.0 + c.r * 15.0 + 0.5) / 256.0, y)).rgb;
            return mix(a, b, slice - s0);
        }

        """;

    private const string LookupBuiltIn = """
        vec3 lookup(vec3 c)
        {
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            c = l + (c - l) * 1.18;
            c = clamp(c * vec3(1.03, 1.01, 0.96) + vec3(0.01, 0.0, 0.015), 0.0, 1.0);
            return c + (c * c * (3.0 - 2.0 * c) - c) * 0.35;
        }

        """;

    private const string PassBody = """
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        float vignetteAt(vec2 uv)
        {
            vec2 d = uv - vec2(0.5);
            return mix(1.0, smoothstep(0.85, 0.2, length(d * vec2(1.0, 0.8))), vignette);
        }

        vec3 filtered(vec2 uv)
        {
            // The world is drawn texel for pixel: the pixel and its diagonal neighbours are read unfiltered, which is cheaper.
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 c = texelFetch(texture0, p, 0).rgb;
            if (smoothOn < 0.5)
            {
                return c * vignetteAt(uv);
            }

            vec3 nw = texelFetch(texture0, clamp(p + ivec2(-1, 1), ivec2(0), last), 0).rgb;
            vec3 ne = texelFetch(texture0, clamp(p + ivec2(1, 1), ivec2(0), last), 0).rgb;
            vec3 sw = texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), last), 0).rgb;
            vec3 se = texelFetch(texture0, clamp(p + ivec2(1, -1), ivec2(0), last), 0).rgb;
            float lc = luma(c), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
            float lmin = min(lc, min(min(lnw, lne), min(lsw, lse)));
            float lmax = max(lc, max(max(lnw, lne), max(lsw, lse)));
            float edge = smoothstep(0.04, 0.12, lmax - lmin);
            vec3 base = c;
            // Most of the screen is flat: the four reads along the edge are made only where there is one.
            if (edge > 0.0)
            {
                vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
                float reduce = max((lnw + lne + lsw + lse) * 0.03125, 0.0078125);
                // Up to eight pixels along the edge: shallow stair steps are long.
                dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
                vec3 along = 0.5 * (texture(texture0, uv - dir * 0.1667).rgb + texture(texture0, uv + dir * 0.1667).rgb);
                vec3 wide = along * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
                float lw = luma(wide);
                vec3 smoothed = (lw < lmin || lw > lmax) ? along : wide;
                base = mix(c, smoothed, edge);
            }

            // Sharpen against the four diagonal neighbours already read, where there is no edge to smooth.
            vec3 around = (nw + ne + sw + se) * 0.25;
            vec3 sharp = base + (c - around) * sharpen * 2.0 * (1.0 - edge);
            return clamp(sharp, 0.0, 1.0) * vignetteAt(uv);
        }

        void main()
        {
            vec3 c = filterOn > 0.5 ? filtered(fragTexCoord) : texture(texture0, fragTexCoord).rgb;
            // The grade is a per-pixel colour mapping, so grading the filtered pixel looks as grading first did.
            vec3 graded = strength > 0.0 ? mix(c, lookup(clamp(c, 0.0, 1.0)), strength) : c;
            finalColor = vec4(graded, 1.0);
        }
        """;

    /// <summary>Softens the shadow mask's edge: a small disc of taps averaged, as coverage in the alpha.</summary>
    public const string SoftShadow = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        void main()
        {
            const vec2 taps[12] = vec2[](
                vec2(-0.326, -0.406), vec2(-0.840, -0.074), vec2(-0.696, 0.457), vec2(-0.203, 0.621),
                vec2(0.962, -0.195), vec2(0.473, -0.480), vec2(0.519, 0.767), vec2(0.185, -0.893),
                vec2(0.507, 0.064), vec2(0.896, 0.412), vec2(-0.322, -0.933), vec2(-0.792, -0.598));
            float sum = texture(texture0, fragTexCoord).a;
            for (int i = 0; i < 12; i++)
            {
                sum += texture(texture0, fragTexCoord + taps[i] * texel * 2.2).a;
            }

            finalColor = vec4(fragColor.rgb, fragColor.a * sum / 13.0);
        }
        """;

    /// <summary>Puts the cached ground picture back texel for pixel, its depth with it.</summary>
    public const string GroundRestore = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D depthMap;
        out vec4 finalColor;

        void main()
        {
            ivec2 pixel = ivec2(gl_FragCoord.xy);
            finalColor = vec4(texelFetch(texture0, pixel, 0).rgb, 1.0);
            gl_FragDepth = texelFetch(depthMap, pixel, 0).r;
        }
        """;
}
