namespace Tindral.Desktop.PostFx;

/// <summary>Fragment shaders of the two screen passes (raylib's default vertex shader feeds them).</summary>
public static class ShaderSources
{
    public const string ColorLookup = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D lut;
        uniform float strength;
        out vec4 finalColor;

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

        void main()
        {
            vec4 src = texture(texture0, fragTexCoord);
            vec3 graded = lookup(clamp(src.rgb, 0.0, 1.0));
            finalColor = vec4(mix(src.rgb, graded, strength), 1.0);
        }
        """;

    public const string SharpenVignette = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float sharpen;
        uniform float vignette;
        out vec4 finalColor;

        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            vec3 around = texture(texture0, fragTexCoord + vec2(texel.x, 0.0)).rgb
                        + texture(texture0, fragTexCoord - vec2(texel.x, 0.0)).rgb
                        + texture(texture0, fragTexCoord + vec2(0.0, texel.y)).rgb
                        + texture(texture0, fragTexCoord - vec2(0.0, texel.y)).rgb;
            vec3 sharp = c + (c - around * 0.25) * sharpen * 2.0;
            vec2 d = fragTexCoord - vec2(0.5);
            float fall = smoothstep(0.85, 0.2, length(d * vec2(1.0, 0.8)));
            finalColor = vec4(clamp(sharp, 0.0, 1.0) * mix(1.0, fall, vignette), 1.0);
        }
        """;
}
