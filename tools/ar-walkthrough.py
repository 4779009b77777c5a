#!/usr/bin/env python3
"""Writes the input script of the tabletop walkthrough: main menu -> AR -> look for the table -> place ->
a round played by clicking the model -> a second viewpoint -> move the playfield -> leave -> end the round.
Every frame gets a fixed time so the camera's path, and so the model's place on screen, is the same each run.
Run: python3 tools/ar-walkthrough.py /tmp/ar.txt, then
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/Desktop -c Release -- --ar-dev-host --size 1280x720 --input /tmp/ar.txt --report r.json
F12 lines save the screenshots into the data folder's screenshots/."""
import math, sys
W,H=1280,720
cam=(0,1.45,-1.7); pitch=math.radians(22)
# The placement: the screen centre's ray onto the table top, with the starting eye of the AR scene.
s,c=math.sin(pitch),math.cos(pitch)
t=(1.45-0.76)/s; hz=-1.7+t*c
def model_pixel(u,v,scale=1.0):
    x=(u-0.5)*1.0*scale; y=0.76+(0.06+v*0.5625)*scale; z=hz
    rx,ry,rz=x-cam[0],y-cam[1],z-cam[2]
    lz=ry*(-s)+rz*c; ly=ry*c+rz*s; lx=rx
    hh=math.tan(math.radians(30))*lz; hw=hh*W/H
    vx=0.5+lx/(2*hw); vy=0.5+ly/(2*hh)
    return round(vx*W), round((1-vy)*H)
def game_uv(x,y): return 0.5+x/(8*W/H), 0.5+y/8
lines=[]
N=4700
for f in range(1,N+1): lines.append(f"{f} dt 0.0166667")
ev=[]
ev.append((700,"click ARButton"))
ev.append((790,"key-down f12")); ev.append((791,"key-up f12"))
ev.append((800,"stick 1 0")); ev.append((860,"stick 0 0"))
ev.append((1000,"key-down f12")); ev.append((1001,"key-up f12"))
ev.append((1100,"key-down tab")); ev.append((1101,"key-up tab"))
px,py=model_pixel(*game_uv(0,0.72))
ev.append((1300,f"pointer {px} {py}")); ev.append((1301,"press")); ev.append((1303,"release"))
f=1500
pts=[(-3,1),(0,1.5),(3,1),(-2,0),(2,0),(0,-0.5),(-4,2),(4,2),(-1,2.5),(1,2.5),(0,0.5),(-3,-1),(3,-1)]
i=0
while f<3300:
    gx,gy=pts[i%len(pts)]; i+=1
    px,py=model_pixel(*game_uv(gx,gy))
    ev.append((f,f"pointer {px} {py}")); ev.append((f+1,"press")); ev.append((f+3,"release"))
    f+=25
ev.append((2400,"key-down f12")); ev.append((2401,"key-up f12"))
ev.append((3320,"key-down a")); ev.append((3380,"key-up a"))
ev.append((3380,"stick 0.5 0")); ev.append((3420,"stick 0 0"))
ev.append((3440,"key-down f12")); ev.append((3441,"key-up f12"))
ev.append((3500,"key-down tab")); ev.append((3501,"key-up tab"))
ev.append((3800,"key-down tab")); ev.append((3801,"key-up tab"))
ev.append((4100,"key-down f12")); ev.append((4101,"key-up f12"))
ev.append((4150,"key-down x")); ev.append((4151,"key-up x"))
ev.append((4500,"click PauseMenuEndRound"))
for fr,e in sorted(ev,key=lambda x:x[0]): lines.append(f"{fr} {e}")
lines.append(f"{N} quit")
open(sys.argv[1] if len(sys.argv) > 1 else "ar-walkthrough.txt","w").write("\n".join(lines)+"\n")
