// A replacement shader for shadow cameras: every opaque object becomes its silhouette, in opaque black.
#pragma tags RenderType=Opaque Faces=Both

#ifdef VERTEX
void main()
{
    gl_Position = u_worldToClip * worldPosition();
}
#endif

#ifdef FRAGMENT
void main()
{
    fragColor = vec4(0.0, 0.0, 0.0, 1.0);
}
#endif
