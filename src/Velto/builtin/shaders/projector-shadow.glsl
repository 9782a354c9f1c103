// A projector's material: darkens what it falls on where _ShadowTex is opaque, by _Strength, softly at the edges.
#pragma tags RenderType=Projector Blend=Multiply
uniform sampler2D _ShadowTex;
uniform float _Strength;

#ifdef VERTEX
out vec4 v_projected;
void main()
{
    vec4 world = worldPosition();
    v_projected = u_projector * world;
    gl_Position = u_worldToClip * world;
}
#endif

#ifdef FRAGMENT
in vec4 v_projected;
void main()
{
    vec3 p = v_projected.xyz / v_projected.w;
    if (v_projected.w <= 0.0 || p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z < 0.0 || p.z > 1.0)
        discard;
    // Five taps, the outer four a texel and a half away, soften the silhouette's edge and blur away the broken lines
    // that thin shapes seen edge-on leave in the texture.
    vec2 texel = 1.5 / vec2(textureSize(_ShadowTex, 0));
    float shadow = 0.2 * (texture(_ShadowTex, p.xy).a
        + texture(_ShadowTex, p.xy + vec2(texel.x, texel.y)).a
        + texture(_ShadowTex, p.xy + vec2(-texel.x, texel.y)).a
        + texture(_ShadowTex, p.xy + vec2(texel.x, -texel.y)).a
        + texture(_ShadowTex, p.xy - texel).a);
    fragColor = vec4(vec3(1.0 - shadow * _Strength), 1.0);
}
#endif
