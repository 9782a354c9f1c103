// Opaque, the texture times the colour, unlit.
#pragma tags RenderType=Opaque Queue=Geometry
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;

#ifdef VERTEX
out vec2 v_uv;
void main()
{
    v_uv = a_uv * _MainTex_ST.xy + _MainTex_ST.zw;
    gl_Position = u_worldToClip * worldPosition();
}
#endif

#ifdef FRAGMENT
in vec2 v_uv;
void main()
{
    fragColor = texture(_MainTex, v_uv) * _Color;
}
#endif
