// Opaque, the texture times the colour, unlit.
#pragma tags RenderType=Opaque Queue=Opaque
uniform sampler2D _MainTexture;
uniform vec4 _MainTexture_ScaleOffset;
uniform vec4 _Color;

#ifdef VERTEX
out vec2 v_uv;
void main()
{
    v_uv = a_uv * _MainTexture_ScaleOffset.xy + _MainTexture_ScaleOffset.zw;
    gl_Position = u_worldToClip * worldPosition();
}
#endif

#ifdef FRAGMENT
in vec2 v_uv;
void main()
{
    fragColor = texture(_MainTexture, v_uv) * _Color;
}
#endif
