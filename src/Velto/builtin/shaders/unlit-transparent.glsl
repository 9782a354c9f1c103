// Blended by alpha, drawn after the opaque queue from far to near, both faces.
#pragma tags RenderType=Transparent Queue=Transparent Faces=Both
uniform sampler2D _MainTexture;
uniform vec4 _MainTexture_ScaleOffset;
uniform vec4 _Color;

#ifdef VERTEX
out vec2 v_uv;
out vec4 v_color;
void main()
{
    v_uv = a_uv * _MainTexture_ScaleOffset.xy + _MainTexture_ScaleOffset.zw;
    v_color = a_color;
    gl_Position = u_worldToClip * worldPosition();
}
#endif

#ifdef FRAGMENT
in vec2 v_uv;
in vec4 v_color;
void main()
{
    fragColor = texture(_MainTexture, v_uv) * _Color * v_color;
}
#endif
